using InkDuel.Engine;

namespace InkDuel.Game.Kits.Desktop;

/// <summary>There is no social login on the desktop: every attempt reports failure.</summary>
public sealed class DesktopSocialManager : ISocialManager
{
    public void Login(int type, Action<bool> callback)
    {
        Log.Info($"Social login {type} is not available on the desktop.");
        callback(false);
    }

    public void GetUserInfo(int type, Action<bool, SocialUserInfo?> callback) => callback(false, null);
}
