using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// An authoring aid for pitch-shifted variants of a sound. Our sounds are synthesised with a pitch
/// parameter instead of read from files, so there is nothing to copy and the operation does nothing.
/// </summary>
public sealed class Pitcher : SettingsAsset
{
    public void CreatePitchedCopies(string filePath, int pitchStep, int quantity)
    {
    }
}
