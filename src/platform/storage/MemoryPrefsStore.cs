namespace Spellway.Platform;

/// <summary>A prefs store that lives only as long as the run; headless hosts without a data directory use it.</summary>
internal sealed class MemoryPrefsStore : PrefsStore
{
    public override void Save() => HasUnsavedChanges = false;
}
