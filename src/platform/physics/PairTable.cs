using System.Reflection;
using Jitter2.Collision;

namespace Spellway.Platform;

/// <summary>
/// The broad phase's table of overlapping pairs, started at a size fit for a level. The library starts it at
/// 16,384 slots and walks every slot in every step, whatever the number of pairs: with the hundred or so pairs
/// of a level that walk was a seventh of a warm headless frame. It offers no setting, so a new world's table is
/// swapped for a smaller empty one before anything is added. The library itself doubles a table that fills past
/// half (to its own size, where it then stays), so a crowded world only comes back to the old cost.
/// </summary>
internal static class PairTable
{
    /// <summary>Slots of a new world's table: four times the most pairs a level of the game has been seen to hold.</summary>
    public const int StartSlots = 1024;

    private static readonly FieldInfo? pairsField = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? slotsField = pairsField?.FieldType.GetField("Slots", BindingFlags.Instance | BindingFlags.Public);

    /// <summary>Starts an empty tree's table at <see cref="StartSlots"/>; false, leaving it as it is, when it cannot.</summary>
    public static bool TryStartSmall(DynamicTree tree)
    {
        if (tree.HashSetInfo.Count != 0 || pairsField?.GetValue(tree) is not { } pairs || slotsField?.FieldType.GetElementType() is not { } slot)
        {
            return false;
        }

        slotsField.SetValue(pairs, Array.CreateInstance(slot, StartSlots));
        return tree.HashSetInfo.TotalSize == StartSlots;
    }
}
