using Spellway.Platform;

namespace Dididazizuv.Experimental;

/// <summary>A scene hook kept for a later debugging layer; its message goes nowhere yet.</summary>
public class Debugger : Behaviour
{
    public void Debug(string message)
    {
    }
}
