using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// The shadow pass's materials for one shape and for instanced copies: plain depth for what stands wholly below the
/// highest caster, and the clipping kind that cuts off whatever reaches above it.
/// </summary>
public readonly record struct DepthMaterials(Material Single, Material Instanced, Material ClippedSingle, Material ClippedInstanced);
