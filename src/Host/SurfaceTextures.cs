using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Every material's texture on the GPU, made once as the window opens and shared by all that draw it. The pixels and
/// their smaller levels are made side by side on the processor's cores, as they hold the window's first frame back;
/// only the upload needs the window's thread.
/// </summary>
public sealed unsafe class SurfaceTextures : IDisposable
{
    private readonly Texture2D[] textures;

    private static (int Size, Task<byte[]?[]> Levels)? madeAhead;

    public SurfaceTextures(SceneQuality quality)
    {
        var materials = Enum.GetValues<SurfaceMaterial>();
        textures = new Texture2D[materials.Max(m => (int)m) + 1];
        var plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var size = quality.TextureSize;
        var ahead = madeAhead;
        madeAhead = null;
        var levels = ahead is { } made && made.Size == size ? made.Levels.GetAwaiter().GetResult() : Make(size);
        for (var i = 0; i < materials.Length; i++)
            textures[(int)materials[i]] = levels[i] is { } chain ? Upload(chain, size, quality) : plain;
    }

    /// <summary>
    /// Starts making the pixels for a window of this quality on worker threads, so they are ready, or nearly, when
    /// the window has opened and asks for them.
    /// </summary>
    public static void MakeAhead(SceneQuality quality)
    {
        var size = quality.TextureSize;
        madeAhead = (size, Task.Run(() => Make(size)));
    }

    // Each material's levels, in the order of the materials; none for plain, which draws with Raylib's white pixel.
    private static byte[]?[] Make(int size)
    {
        var materials = Enum.GetValues<SurfaceMaterial>();
        var levels = new byte[]?[materials.Length];
        Parallel.For(0, materials.Length, i =>
        {
            if (materials[i] != SurfaceMaterial.Plain) levels[i] = MipChain.Build(SurfaceTexturePixels.Generate(materials[i], size), size);
        });
        return levels;
    }

    /// <summary>The material's texture; plain (and a material this build does not know) is Raylib's white pixel.</summary>
    public Texture2D Get(SurfaceMaterial material) =>
        (int)material >= 0 && (int)material < textures.Length ? textures[(int)material] : textures[(int)SurfaceMaterial.Plain];

    private static Texture2D Upload(byte[] levels, int size, SceneQuality quality)
    {
        var texture = MipChain.Upload(levels, size);
        Raylib.SetTextureFilter(texture, quality.SmoothTextures ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        // The default texture belongs to Raylib, which still draws plain shapes with it, so it is
        // left loaded.
        foreach (var texture in textures)
            if (texture.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(texture);
    }
}
