namespace InkDuel.Game.Kits;

/// <summary>A logged-in social user. The access token is a credential: never log it.</summary>
public sealed class SocialUserInfo(string openId, string accessToken, string nickName, string headImgUrl)
{
    public string GetOpenId() => openId;
    public string GetAccessToken() => accessToken;
    public string GetNickName() => nickName;
    public string GetHeadImgUrl() => headImgUrl;
}
