namespace Tessmara.Assets.Art;

/// <summary>A few pictures of the art made into an atlas of their own (what a screen needs before the whole art is in),
/// cached apart from the whole art under <paramref name="CacheName"/>.</summary>
public sealed record ArtPart(string CacheName, IReadOnlySet<string> Pictures);
