namespace Spellway.Platform;

/// <summary>
/// A named shader and its colour properties, addressed by ids from <see cref="PropertyToID"/>. Shared by
/// every renderer that refers to it; <see cref="Renderer.Material"/> gives one renderer its own copy.
/// </summary>
public sealed class Material : NamedObject
{
    public const string LitShader = "Lit";
    public const string UnlitShader = "Unlit";

    // Ids are process-wide and never reset: game code caches them in static fields.
    private static readonly Dictionary<string, int> propertyIds = new(StringComparer.Ordinal);
    private static readonly object propertyIdsLock = new();

    public static readonly int BaseColorId = PropertyToID("_BaseColor");
    public static readonly int EmissionColorId = PropertyToID("_EmissionColor");

    // A material holds a handful of colours; parallel arrays searched linearly beat a dictionary here.
    private int[] ids = new int[4];
    private Color[] colors = new Color[4];
    private int count;

    public Material(string shader = LitShader)
    {
        Name = shader;
        Shader = shader;
        SetColor(BaseColorId, Color.White);
        SetColor(EmissionColorId, Color.Black);
    }

    /// <summary>A copy of <paramref name="source"/>, named like it with " (Instance)".</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + " (Instance)";
        Shader = source.Shader;
        Faceted = source.Faceted;
        ids = (int[])source.ids.Clone();
        colors = (Color[])source.colors.Clone();
        count = source.count;
    }

    /// <summary>The name of the shader the desktop draws this material with.</summary>
    public string Shader { get; set; }

    /// <summary>Flat-shaded faces (the low-poly look) rather than smooth normals.</summary>
    public bool Faceted { get; set; } = true;

    /// <summary>The "_BaseColor" property.</summary>
    public Color Color
    {
        get => GetColor(BaseColorId);
        set => SetColor(BaseColorId, value);
    }

    /// <summary>The "_EmissionColor" property.</summary>
    public Color EmissionColor
    {
        get => GetColor(EmissionColorId);
        set => SetColor(EmissionColorId, value);
    }

    /// <summary>The id of a property name; the same name gives the same id for the life of the process.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (propertyIdsLock)
        {
            if (!propertyIds.TryGetValue(name, out var id))
            {
                id = propertyIds.Count + 1;
                propertyIds.Add(name, id);
            }

            return id;
        }
    }

    public bool HasColor(int id) => IndexOf(id) >= 0;

    /// <summary>The colour of a property; transparent black when the material has no such property.</summary>
    public Color GetColor(int id)
    {
        var index = IndexOf(id);
        return index >= 0 ? colors[index] : default;
    }

    public Color GetColor(string name) => GetColor(PropertyToID(name));

    public void SetColor(int id, Color color)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            if (count == ids.Length)
            {
                Array.Resize(ref ids, count * 2);
                Array.Resize(ref colors, count * 2);
            }

            index = count++;
            ids[index] = id;
        }

        colors[index] = color;
    }

    public void SetColor(string name, Color color) => SetColor(PropertyToID(name), color);

    private int IndexOf(int id) => Array.IndexOf(ids, id, 0, count);
}
