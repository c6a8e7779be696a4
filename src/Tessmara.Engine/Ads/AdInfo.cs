namespace Tessmara.Engine.Ads;

/// <summary>What the mediation service tells about one ad: its unit, the network that filled it, its format and its paid revenue (US dollars).</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName, string AdFormat, double Revenue);
