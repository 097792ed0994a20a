/*
 * Fixes payment channels as plain int constants, not an enum, so the compiler accepts any int in
 * their place and copies each value into the code that uses it; an assembly built against a
 * changed number keeps the old one until it is rebuilt.
 */
namespace InkDuel.Game.Kept;

/// <summary>Payment channel numbers of the host; 8 and 12 are not used.</summary>
public static class PayTypeDef
{
    public const int PAY_TYPE_Free = -1;
    /// <summary>
    /// Equals the default of int, so a field or array element nobody has set reads as this channel,
    /// not as PAY_TYPE_Free.
    /// </summary>
    public const int PAY_TYPE_NOFEE = 0;
    public const int PAY_TYPE_QPAY = 1;
    public const int PAY_TYPE_MM = 2;
    public const int PAY_TYPE_CMGAME = 3;
    public const int PAY_TYPE_UNI = 4;
    public const int PAY_TYPE_UNIWo = 5;
    public const int PAY_TYPE_CTEStore = 6;
    public const int PAY_TYPE_Egame = 7;
    public const int PAY_TYPE_Telecom = 9;
    public const int PAY_TYPE_AliPay = 10;
    public const int PAY_TYPE_WXPay = 11;
    public const int PAY_TYPE_NetPay = 13;
    /// <summary>
    /// Numbers jump from 13 to 100 here, then run without a gap to 116.
    /// </summary>
    public const int PAY_TYPE_Amigo = 100;
    public const int PAY_TYPE_Duoku = 101;
    public const int PAY_TYPE_Kugou = 102;
    public const int PAY_TYPE_360 = 103;
    public const int PAY_TYPE_OPPO = 104;
    public const int PAY_TYPE_Anzhi = 105;
    public const int PAY_TYPE_Mi = 106;
    public const int PAY_TYPE_Vivo = 107;
    public const int PAY_TYPE_MiWeChat = 108;
    public const int PAY_TYPE_Meizu = 109;
    public const int PAY_TYPE_UC = 110;
    public const int PAY_TYPE_Midas = 111;
    public const int PAY_TYPE_GooglePlay = 112;
    public const int PAY_TYPE_Huawei = 113;
    public const int PAY_TYPE_YSDK = 114;
    public const int PAY_TYPE_COOLPAD = 115;
    public const int PAY_TYPE_AliGame = 116;
}
