using InkDuel.Engine;
using InkDuel.Game.Kits;

namespace InkDuel.Game.Host;

/// <summary>
/// WeChat login through the host's social manager. The user record is remembered in the
/// preferences under "wechat_userinfo" without its access token, which lives in the platform's
/// protected storage (<see cref="Credentials"/>), bound to the user's open id.
/// </summary>
public static class Wechat
{
    const string UserInfoKey = "wechat_userinfo";
    const string TokenService = "wechat_accesstoken";
    const int LoginType = 1;
    const string TokenField = "accesstoken";

    sealed class State
    {
        public bool loaded;
        public WechatUserInfo? UserInfo;
        public Action? onWxLogined;
    }

    static State S
    {
        get
        {
            var s = PerRuntime<State>.GetAnywhere(static () => new());
            if (!s.loaded)
            {
                s.loaded = true;
                s.UserInfo = Adopt(GameData.GetString(UserInfoKey, ""), given: false);
            }
            return s;
        }
    }

    public static WechatUserInfo? UserInfo => S.UserInfo;

    /// <summary>
    /// Run at start, whether or not anyone logs in: a token an older version left in the stored
    /// record goes to protected storage now, and the record is stored again without it.
    /// </summary>
    public static void MoveStoredToken() => _ = S;

    /// <summary>A user with an open id and an access token is present.</summary>
    public static bool isLogined => S.UserInfo is { } u && !string.IsNullOrWhiteSpace(u.openid) && !string.IsNullOrWhiteSpace(u.accesstoken);

    /// <summary>
    /// The stored record text. Setting it stores it (a token inside goes to protected storage
    /// instead) and, when it is not blank, makes it the user; a text that is not JSON is refused.
    /// </summary>
    public static string strUserInfo
    {
        get => GameData.GetString(UserInfoKey, "");
        set
        {
            var s = S;
            if (string.IsNullOrWhiteSpace(value))
            {
                GameData.SetString(UserInfoKey, value ?? "");
                return;
            }
            if (Adopt(value, given: true) is { } user) s.UserInfo = user;
        }
    }

    /// <summary>Logs in unless a user is present, then calls <paramref name="onLogined"/> (once, whatever the outcome).</summary>
    public static void Login(Action? onLogined)
    {
        var s = S;
        s.onWxLogined = onLogined;
        if (isLogined)
        {
            onLoginDone();
            return;
        }
        Log.Info("@@@@ Wechat : 开始微信登录");
        HostSdk.SocialManager.Login(LoginType, OnLoginAnswer);
    }

    /// <summary>In test mode, logs in a fixed test user; otherwise only keeps the waiter.</summary>
    public static void Login_Test(Action? onLogined)
    {
        S.onWxLogined = onLogined;
        if (!GameTest.isEnabled) return;
        StoreUser("test_openid_0001", "test_accesstoken_0001", "我的昵称", "https://inkduel.example/test/headimg.png");
    }

    static void OnLoginAnswer(bool logined)
    {
        Log.Info("@@@@ Wechat : 微信登录返回" + (logined ? "True" : "False"));
        if (!logined)
        {
            OnUserInfoAnswer(false, null);
            return;
        }
        Log.Info("@@@@ Wechat : 开始获取微信信息");
        HostSdk.SocialManager.GetUserInfo(LoginType, OnUserInfoAnswer);
    }

    static void OnUserInfoAnswer(bool result, SocialUserInfo? info)
    {
        Log.Info($"@@@@ Wechat : 微信信息返回 {result}");
        if (result && info is not null)
        {
            StoreUser(info.GetOpenId(), info.GetAccessToken(), info.GetNickName(), info.GetHeadImgUrl());
            return;
        }
        // A refusal leaves no user for the rest of the run; a record stored earlier returns at the next start.
        S.UserInfo = null;
        onLoginDone();
    }

    static void StoreUser(string? openId, string? token, string? nickName, string? headImgUrl)
    {
        var s = S;
        Log.Info("@@@@ Wechat : 微信信息 openId:" + openId);
        if (string.IsNullOrWhiteSpace(openId) || string.IsNullOrWhiteSpace(token))
        {
            s.UserInfo = null;
        }
        else
        {
            var user = new WechatUserInfo { openid = openId, accesstoken = token, nickname = nickName ?? "", headimgUrl = headImgUrl ?? "" };
            s.UserInfo = user;
            KeepToken(user);
            GameData.SetString(UserInfoKey, user.json);
            Log.Info("@@@@ Wechat : 微信信息 strUserInfo:" + user.json);
        }
        onLoginDone();
    }

    static void onLoginDone()
    {
        var s = S;
        var waiter = s.onWxLogined;
        s.onWxLogined = null;
        waiter?.Invoke();
    }

    /// <summary>
    /// The user of a record text, with its token from protected storage. A token still inside the
    /// text (an older version's record) is moved there and the text is stored again without it.
    /// A <paramref name="given"/> text is stored in any case; one that is not JSON is refused.
    /// </summary>
    static WechatUserInfo? Adopt(string text, bool given)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (!JsonRecord.TryFromJson(text, out WechatUserInfo? user, out string reason))
        {
            Log.Warning($"Wechat: the {(given ? "given" : "stored")} user record cannot be read ({reason}); nobody is logged in by it" +
                        (!given && text.Contains(TokenField, StringComparison.Ordinal) ? ", and as it holds a token in clear it is dropped." : "."));
            if (!given && text.Contains(TokenField, StringComparison.Ordinal)) GameData.SetString(UserInfoKey, "");
            return null;
        }
        bool carriedToken = !string.IsNullOrWhiteSpace(user.accesstoken);
        if (carriedToken)
        {
            KeepToken(user);
            Log.Info("@@@@ Wechat : the access token of the user record is now kept in " + Credentials.Store.Kind);
        }
        else
        {
            user.accesstoken = string.IsNullOrWhiteSpace(user.openid) ? "" : Credentials.Store.Load(TokenService, user.openid) ?? "";
        }
        if (carriedToken || given) GameData.SetString(UserInfoKey, user.json);
        return user;
    }

    static void KeepToken(WechatUserInfo user)
    {
        if (!Credentials.Store.Save(TokenService, user.openid, user.accesstoken))
            Log.Warning("Wechat: the access token could not be kept; the login will be asked again at the next start.");
    }
}
