namespace InkDuel.Game.Ads;

/// <summary>Positions of the ads the facade places itself.</summary>
public static class AdNames
{
    public const string ChoujiangMsg = "chouj_msg";
    public const string LoadMsg = "load_msg";
    public const string Banner = "banner";
    public const string Hutui = "mini_video";
}
