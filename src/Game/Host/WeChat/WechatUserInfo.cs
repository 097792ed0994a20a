using InkDuel.Engine;

namespace InkDuel.Game.Host;

/// <summary>A WeChat user. The access token is a credential: it is kept in protected storage, never in <see cref="json"/>.</summary>
public sealed class WechatUserInfo
{
    public string openid = "";
    public string accesstoken = "";
    public string nickname = "";
    public string headimgUrl = "";

    /// <summary>The record as it is stored: open id, nickname and picture address, without the token.</summary>
    public string json => JsonRecord.ToJson(new StoredWechatUser { openid = openid, nickname = nickname, headimgUrl = headimgUrl });

    sealed class StoredWechatUser
    {
        public string openid = "";
        public string nickname = "";
        public string headimgUrl = "";
    }
}
