namespace InkDuel.Game.UI;

/// <summary>The player texts of the drawing help, the driving hint, the drawing controls and the bonus card.</summary>
public static class PlayTexts
{
    public const string OutsideArea = "在虚线框里画武器";
    public const string TooShort = "线太短了，画长一点";
    public const string Loose = "线要碰到车，才会跟车走";
    public const string Undo = "撤销";
    public const string DriveHint = "按住屏幕左右滑动，或按住 ←/→（A/D）开车";
    public const string BonusTitle = "奖励时间";
    public const string BonusNote = "倒计时结束即得奖励，提前关闭没有奖励";
    public const string Close = "关闭";
}
