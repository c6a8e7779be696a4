using Tessmara.Engine.Runtime;
using Tessmara.Engine.Storage;

namespace Tessmara.Desktop;

/// <summary>Builds the first scene in a freshly started world, with the player's preferences store and the run's session at hand.</summary>
public delegate void SceneBuilder(World world, Preferences preferences, Session session);
