using Rigwright.Engine.Rendering;

namespace Rigwright.Engine.Assets;

/// <summary>
/// How a surface looks: a shader kind, named colour and number properties ("_Color", "_EmissionColor",
/// ...), keywords ("_EMISSION"), a texture and an alpha mode. Materials are shared by reference;
/// changing one changes every renderer that uses it, so per-object changes go to a copy.
/// </summary>
public sealed class Material
{
    /// <summary>The main colour property.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>The emission colour property.</summary>
    public const string EmissionColorProperty = "_EmissionColor";

    /// <summary>The number property for the strength of the light's highlight (0 matte .. 1 polished metal); unset means the lit shader's default.</summary>
    public const string SpecularProperty = "_Specular";

    /// <summary>The keyword that switches emission on.</summary>
    public const string EmissionKeyword = "_EMISSION";

    private readonly Dictionary<string, Color> _colors;
    private readonly Dictionary<string, float> _floats;
    private readonly HashSet<string> _keywords;

    /// <summary>Creates a white material drawn by the given shader.</summary>
    public Material(string name, ShaderKind shader = ShaderKind.Lit)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Shader = shader;
        _colors = new(StringComparer.Ordinal) { [ColorProperty] = Color.White, [EmissionColorProperty] = Color.Black };
        _floats = new(StringComparer.Ordinal);
        _keywords = new(StringComparer.Ordinal);
    }

    /// <summary>Creates a material of one colour; a colour with alpha below 1 makes it transparent.</summary>
    public Material(string name, Color color, ShaderKind shader = ShaderKind.Lit) : this(name, shader)
    {
        Color = color;
        if (color.A < 1f)
            AlphaMode = AlphaMode.Transparent;
    }

    /// <summary>Copies every property, keyword and setting of another material.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Texture = source.Texture;
        RenderTexture = source.RenderTexture;
        AlphaMode = source.AlphaMode;
        RenderQueue = source.RenderQueue;
        _colors = new(source._colors, StringComparer.Ordinal);
        _floats = new(source._floats, StringComparer.Ordinal);
        _keywords = new(source._keywords, StringComparer.Ordinal);
    }

    /// <summary>The material's name.</summary>
    public string Name { get; set; }

    /// <summary>The shader that draws it.</summary>
    public ShaderKind Shader { get; set; }

    /// <summary>The main colour ("_Color"); it tints the texture.</summary>
    public Color Color
    {
        get => _colors[ColorProperty];
        set => _colors[ColorProperty] = value;
    }

    /// <summary>The emission colour ("_EmissionColor"), shown while <see cref="EmissionEnabled"/>.</summary>
    public Color EmissionColor
    {
        get => _colors[EmissionColorProperty];
        set => _colors[EmissionColorProperty] = value;
    }

    /// <summary>Whether the "_EMISSION" keyword is on.</summary>
    public bool EmissionEnabled
    {
        get => _keywords.Contains(EmissionKeyword);
        set
        {
            if (value)
                _keywords.Add(EmissionKeyword);
            else
                _keywords.Remove(EmissionKeyword);
        }
    }

    /// <summary>The picture on the surface, or null for plain colour.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>A camera's render target shown on the surface (a monitor screen); wins over <see cref="Texture"/>.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>How alpha is used.</summary>
    public AlphaMode AlphaMode { get; set; }

    /// <summary>Draw order among transparent materials: lower first.</summary>
    public int RenderQueue { get; set; }

    /// <summary>The keywords that are on, in no particular order.</summary>
    public IReadOnlyCollection<string> Keywords => _keywords;

    /// <summary>The names of the colour properties.</summary>
    public IReadOnlyCollection<string> ColorNames => _colors.Keys;

    /// <summary>Switches a keyword on.</summary>
    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    /// <summary>Switches a keyword off.</summary>
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    /// <summary>True when a keyword is on.</summary>
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Sets a named colour property.</summary>
    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>A named colour property, or transparent black when it was never set.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out Color c) ? c : Color.Clear;

    /// <summary>True when the colour or number property exists.</summary>
    public bool HasProperty(string property) => _colors.ContainsKey(property) || _floats.ContainsKey(property);

    /// <summary>Sets a named number property.</summary>
    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>A named number property, or 0 when it was never set.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out float v) ? v : 0f;

    /// <summary>A copy of this material for one object, named like it with " (Instance)".</summary>
    public Material Instantiate() => new(this) { Name = Name + " (Instance)" };

    /// <inheritdoc/>
    public override string ToString() => Name;
}
