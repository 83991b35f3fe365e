namespace DeepCast.Engine.Assets;

/// <summary>What the catalogue holds right now.</summary>
/// <param name="LiveTextures">Textures alive (at least one handle or instance holds them).</param>
/// <param name="LiveTextureBytes">Their pixel memory, 4 bytes per pixel.</param>
/// <param name="LoadedTemplates">Templates held through a handle.</param>
public readonly record struct AssetStats(int LiveTextures, long LiveTextureBytes, int LoadedTemplates);
