/*
 * Supplies the types that JSON tests convert. Fixture is the root: it inherits a field from Base,
 * nests Tag, Entry, Slot and Picture directly and in collections, and mixes in members that the
 * JSON must leave out.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Platform.Tests;

/// <summary>
/// The values have gaps, so a number cannot be confused with a position: Ice is second but has the
/// value 5. A new Tag holds 0, which names no member.
/// </summary>
public enum Element
{
    Fire = 1,
    Ice = 5,
}

[Serializable]
public sealed class Tag
{
    public string name = "";
    public int id;
    public Element type;
}

[Serializable]
public sealed class Entry
{
    public Tag Tag = new();
    public Color Color;
}

[Serializable]
public struct Slot
{
    public int Index;
    public Picture? Picture;
}

/// <summary>Stands for any engine object a setting can point at.</summary>
public sealed class Picture : NamedObject
{
}

public class Base
{
    public int BaseValue = 1;
}

#pragma warning disable CS0067, CS0169, CS0414 // The unused members are what the JSON must leave out.
public sealed class Fixture : Base
{
    public int Count = 3;
    public float Ratio = 0.1f;
    public double Precise = 1.0 / 3.0;
    public bool Flag;
    public string? Title = "title";
    public Element Kind = Element.Fire;
    public Vector3 Offset;
    public Color Tint = Color.White;
    public Tag? Tag = new();
    public List<Entry> Entries = [];
    public int[] Numbers = [];
    public Slot[] Slots = [];
    public Picture? Picture;
    public List<Picture> Pictures = [];
    public uint Big;
    public long Long;
    public ulong ULong;
    public byte Byte;
    public sbyte SByte;
    public decimal Money = 1.5m;
    public DateTime When = DateTime.UnixEpoch;
    [Transient] public int Temporary;
    public Action? Callback;
    public event Action? Changed;
    public Dictionary<string, int> Map = [];
    /// <summary>
    /// Private, but marked with the attribute; notASetting below is the same without it, so the
    /// pair shows what the attribute changes.
    /// </summary>
    [Setting] private int hidden = 4;
    private int notASetting = 5;

    /// <summary>
    /// Gives tests access to the private field without reflection.
    /// </summary>
    public int Hidden
    {
        get => hidden;
        set => hidden = value;
    }
}
#pragma warning restore CS0067, CS0169, CS0414
