using System.Text;

namespace GOAP;

/// <summary>Texts of plans, states and action sets for the log.</summary>
public static class Extensions
{
    /// <summary>"A-> B-> GOAL": each action in order, then the goal.</summary>
    public static string PrettyPrint(this Queue<GoapAction> plan)
    {
        var text = new StringBuilder();
        foreach (var action in plan)
        {
            text.Append(action.GetType().Name).Append("-> ");
        }

        return text.Append("GOAL").ToString();
    }

    /// <summary>"NAME:value, " for each pair, the last separator kept.</summary>
    public static string PrettyPrint(this Dictionary<string, object> state)
    {
        var text = new StringBuilder();
        foreach (var pair in state)
        {
            text.Append(pair.Key).Append(':').Append(pair.Value).Append(", ");
        }

        return text.ToString();
    }

    public static string PrettyPrint(this ActionSet actions)
    {
        var text = new StringBuilder();
        foreach (var action in actions)
        {
            text.Append(action.GetType().Name).Append(", ");
        }

        return text.ToString();
    }
}
