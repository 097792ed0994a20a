namespace InkDuel.Game.Kits;

/// <summary>Calls into the host application by function name.</summary>
public interface IAndroidBridge
{
    void CallFun(string funName);
}
