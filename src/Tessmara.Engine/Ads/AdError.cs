namespace Tessmara.Engine.Ads;

/// <summary>Why a load, a display or a bid failed.</summary>
public sealed record AdError(int Code, string Message);
