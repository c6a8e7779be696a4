using Tessmara.Engine.Animation;
using Tessmara.Game.Board.Layouts;
using Tessmara.Game.Screens.Layouts;

namespace Tessmara.Game.Rules.Tables;

/// <summary>What the board and the home screen read from the art folder besides pictures: the shelf markers and the characters.</summary>
internal static class ArtDataChecks
{
    private const string CharactersFolder = "art/characters";

    public static IEnumerable<DataError> Check(string dataDir)
    {
        var errors = new List<DataError>();
        Try(ShelfMarkers.File, () => ShelfMarkers.Load(dataDir));
        var characters = Path.Combine(dataDir, CharactersFolder);
        var files = Directory.Exists(characters) ? Directory.GetFiles(characters, "*.json").Order(StringComparer.Ordinal).ToArray() : [];
        // A character left out whole; one with half of its files is told below.
        foreach (var name in HomeDecorLayout.Characters)
            if (!files.Any(f => Path.GetFileName(f) is var n && (n == name + ".rig.json" || n == name + ".clips.json")))
                errors.Add(new DataError($"{CharactersFolder}/{name}.rig.json", null, null, null, "is missing; the home screen shows this character"));
        // A character is a rig and its clips, read together: one without the other stops the home screen.
        foreach (var (have, want) in new[] { (".rig.json", ".clips.json"), (".clips.json", ".rig.json") })
            foreach (var path in files.Where(f => f.EndsWith(have, StringComparison.Ordinal)))
            {
                var pair = path[..^have.Length] + want;
                if (!System.IO.File.Exists(pair))
                    errors.Add(new DataError($"{CharactersFolder}/{Path.GetFileName(pair)}", null, null, null,
                        $"is missing; {Path.GetFileName(path)} is read with it"));
            }
        foreach (var path in files)
        {
            var file = $"{CharactersFolder}/{Path.GetFileName(path)}";
            if (path.EndsWith(".rig.json", StringComparison.Ordinal)) Try(file, () => CheckRig(dataDir, file, path, errors));
            else if (path.EndsWith(".clips.json", StringComparison.Ordinal)) Try(file, () => ClipSet.Parse(System.IO.File.ReadAllText(path), Path.GetFileName(path)));
        }
        return errors;

        void Try(string file, Action read)
        {
            try
            {
                read();
            }
            catch (FormatException e)
            {
                // The readers put the file's own name first; the fault lists it once, with its folder.
                var message = e.Message.StartsWith(Path.GetFileName(file) + ": ", StringComparison.Ordinal)
                    ? e.Message[(Path.GetFileName(file).Length + 2)..] : e.Message;
                errors.Add(new DataError(file, null, null, null, message));
            }
        }
    }

    private static void CheckRig(string dataDir, string file, string path, List<DataError> errors)
    {
        var rig = RigDefinition.Parse(System.IO.File.ReadAllText(path), Path.GetFileName(path));
        foreach (var part in rig.Parts)
            if (Pictures.Missing(dataDir, part.Sprite) is { } missing)
                errors.Add(new DataError(file, null, null, $"part {part.Name}.sprite", missing));
    }
}
