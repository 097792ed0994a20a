namespace InkDuel.Game.Kits;

/// <summary>The host's social login (type 1 is WeChat).</summary>
public interface ISocialManager
{
    void Login(int type, Action<bool> callback);
    void GetUserInfo(int type, Action<bool, SocialUserInfo?> callback);
}
