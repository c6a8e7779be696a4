using Tessmara.Engine.Diagnostics;

namespace Tessmara.Assets.Art;

/// <summary>An art source that cannot be used; the message names the file.</summary>
public sealed class ArtException(string message, Exception? inner = null) : StopFault(message, inner)
{
    public override string Advice => BrokenInstall;
}
