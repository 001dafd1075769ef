namespace Dididazizuv.Core;

/// <summary>What the three tagged entries of a skin share: the tag a lookup compares.</summary>
internal interface ISkinEntry
{
    SkinTag EntryTag { get; }
}
