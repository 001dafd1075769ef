namespace GOAP;

/// <summary>Operations on state maps and action sets that the planner and the agent share.</summary>
public static class Utils
{
    /// <summary>Whether every name of <paramref name="pairsDict"/> is in <paramref name="sourceDict"/> with an equal value.</summary>
    public static bool ContainsAllPairs(Dictionary<string, object> sourceDict, Dictionary<string, object> pairsDict)
    {
        foreach (var pair in pairsDict)
        {
            if (!sourceDict.TryGetValue(pair.Key, out var value) || !Equals(value, pair.Value))
            {
                return false;
            }
        }

        return true;
    }

    public static ActionSet RemoveFromActions(ActionSet pActions, GoapAction pActionToRemove)
    {
        var rest = new ActionSet();
        foreach (var action in pActions)
        {
            if (!Equals(action, pActionToRemove))
            {
                rest.Add(action);
            }
        }

        return rest;
    }

    /// <summary>Overwrites the values of names <paramref name="originDict"/> already has; other names are not added.</summary>
    public static void AligneValuesInDict(Dictionary<string, object> originDict, Dictionary<string, object> aligningSourceDict)
    {
        foreach (var pair in aligningSourceDict)
        {
            if (originDict.ContainsKey(pair.Key))
            {
                originDict[pair.Key] = pair.Value;
            }
        }
    }

    public static Dictionary<string, object> CreateDictWithAlignedValues(Dictionary<string, object> originDict, Dictionary<string, object> aligningSourceDict)
    {
        var aligned = new Dictionary<string, object>(originDict);
        AligneValuesInDict(aligned, aligningSourceDict);
        return aligned;
    }
}
