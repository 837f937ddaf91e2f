namespace MischiefFloor.Host;

/// <summary>
/// What each quality level draws. Low keeps the shaders short, as fragments are most of a frame under a software
/// driver: sky and sun at each corner, no lamps; high lights each pixel from the sky, the sun in its shadows and
/// the nearest lamps, adds highlights on shiny materials, fog and finer textures.
/// </summary>
public sealed record SceneQuality
{
    public static readonly SceneQuality Low = new()
    {
        MaxLamps = 0,
        TextureSize = 128,
        Highlights = false,
        SmoothTextures = false,
        SunShadows = false,
        VertexLight = true,
        RenderScale = 1f,
    };

    public static readonly SceneQuality High = new()
    {
        MaxLamps = 3,
        TextureSize = 512,
        Highlights = true,
        SmoothTextures = true,
        SunShadows = true,
        VertexLight = false,
        RenderScale = 0.8f,
    };

    /// <summary>How many ceiling lamps, nearest the eye first, light a view.</summary>
    public required int MaxLamps { get; init; }

    /// <summary>The side in pixels of every material's texture.</summary>
    public required int TextureSize { get; init; }

    /// <summary>Whether the sun leaves highlights on metal, glass, plastic and water.</summary>
    public required bool Highlights { get; init; }

    /// <summary>Blends between mipmap levels, where low takes the nearest level.</summary>
    public required bool SmoothTextures { get; init; }

    /// <summary>Whether the sun casts real shadows from a shadow map; low has only the soft discs under things.</summary>
    public required bool SunShadows { get; init; }

    /// <summary>
    /// Whether the sky and the sun are worked out at each triangle's corners and blended over it, with no lamps
    /// (their pools would vanish on a floor of two triangles), where high works out every pixel's light.
    /// </summary>
    public required bool VertexLight { get; init; }

    /// <summary>
    /// The share of the window's width and height the 3D views are drawn at before they are stretched over it (the
    /// UI stays at full size); 1 draws them straight into the window. High lights every pixel, so drawing 64 % of
    /// them saves more than the stretch costs while labels and outlines still read; low's light is worked out at the
    /// corners, its pixels are cheap, and under a software driver the stretch over the window costs as much as the
    /// pixels it saves.
    /// </summary>
    public required float RenderScale { get; init; }

    public static SceneQuality For(bool highQuality) => highQuality ? High : Low;
}
