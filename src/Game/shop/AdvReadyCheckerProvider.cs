using DeepCast.Core.Loading;

namespace DeepCast.Shop;

/// <summary>Shows the short "no video ready" notice; the notice itself arrives with the advertising screens.</summary>
public sealed class AdvReadyCheckerProvider : AssetInstantiator
{
}
