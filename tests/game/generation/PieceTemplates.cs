using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

/// <summary>Piece templates along +z: the beginning at the pivot, the ending <c>length</c> ahead.</summary>
internal static class PieceTemplates
{
    public static GameObject Straight(string name, float length = 10f) => Marked(name, "Beginning", "Ending", length);

    public static GameObject Marked(string name, string beginningName, string endingName, float length)
    {
        var template = GameObject.CreateTemplate(name);
        template.CreateChild(beginningName);
        template.CreateChild(endingName).Transform.LocalPosition = new Vector3(0f, 0f, length);
        return template;
    }

    /// <summary>The names of the templates the copies were made from, in order.</summary>
    public static string Names(IEnumerable<GameObject> copies) =>
        string.Join(' ', copies.Select(copy => copy.Name.Replace(" (Clone)", "")));
}
