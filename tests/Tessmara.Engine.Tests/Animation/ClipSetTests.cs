/*
 * Checks the reading of clip files: what a good sample yields, how broken texts are refused and
 * what a lookup of an unknown clip says. Parse takes the text and a file name used in its
 * messages, while Load takes a path.
 */
using Tessmara.Engine.Animation;

namespace Tessmara.Engine.Tests.Animation;

public sealed class ClipSetTests
{
    /// <summary>
    /// Public because the skeleton animator's tests play the same sample; changing that file
    /// changes the numbers they expect.
    /// </summary>
    public static string SamplePath => Path.Combine(AppContext.BaseDirectory, "Animation", "Fixtures", "girl.clips.json");

    [Fact]
    public void The_sample_clip_file_reads_into_clips_whose_left_out_values_have_no_keys()
    {
        var clips = ClipSet.Load(SamplePath);
        Assert.Equal(new[] { "ani_girl_normal", "ani_girl_1" }, clips.Names);

        var normal = clips["ani_girl_normal"];
        Assert.Equal((1f, false), (normal.Duration, normal.Loop));
        var head = normal.TrackFor("head")!;
        Assert.Equal(3, head.Rotation.Keys.Count);
        // A value that no key mentions gives an empty curve, not a curve of zeros. The animator
        // relies on the difference to leave the part's own rest value alone.
        Assert.True(head.X.IsEmpty && head.ScaleX.IsEmpty);
        Assert.Equal(KeyCurve.Linear, normal.TrackFor("arm")!.X.Keys[0].Curve);
        // The two curve checks show that the kind of curve is kept per key: the arm's x is linear,
        // the head's rotation smooth.
        Assert.Equal(KeyCurve.Smooth, head.Rotation.Keys[0].Curve);
        Assert.True(clips["ani_girl_1"].Loop);
    }

    /// <summary>
    /// The rows run from unreadable JSON down to single keys. Durations must be above 0, key times
    /// must lie within the clip and not go backwards (0.5 then 0.2 is refused), and clip names and
    /// the parts within a clip must be unique. Unknown fields are errors too, so "rotation" written
    /// for "rot" is reported and not silently ignored.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("{\"clip\":[]}", "\"clips\" array")]
    [InlineData("{\"clips\":[{\"duration\":1,\"tracks\":[]}]}", "clip 0: \"name\" must be a non-empty text")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":0,\"tracks\":[]}]}", "clip 0 ('a'): duration 0 must be above 0")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":1,\"tracks\":[{\"part\":\"head\",\"keys\":[{\"t\":0,\"rotation\":5}]}]}]}", "key 0: unknown field \"rotation\"")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":1,\"tracks\":[{\"part\":\"head\",\"keys\":[{\"t\":0.5},{\"t\":0.2}]}]}]}", "track 0 ('head'), key 1: t 0.2 comes before")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":1,\"tracks\":[{\"part\":\"head\",\"keys\":[{\"t\":1.5}]}]}]}", "t 1.5 is outside the clip's 0 to 1 seconds")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":1,\"tracks\":[{\"part\":\"head\",\"keys\":[{\"t\":0,\"x\":\"left\"}]}]}]}", "\"x\" must be a number")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":1,\"tracks\":[{\"part\":\"head\",\"keys\":[{\"t\":0,\"curve\":\"bouncy\"}]}]}]}", "curve \"bouncy\"")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":1,\"tracks\":[]},{\"name\":\"a\",\"duration\":2,\"tracks\":[]}]}", "two clips are named 'a'")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":1,\"tracks\":[{\"part\":\"head\",\"keys\":[]},{\"part\":\"head\",\"keys\":[]}]}]}", "two tracks for part 'head'")]
    public void A_broken_clip_file_is_refused_naming_the_place_and_the_fault(string json, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ClipSet.Parse(json, "girl.clips.json"));
        Assert.StartsWith("girl.clips.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// The message must list the existing names, so a misspelt clip can be put right from the error
    /// alone.
    /// </summary>
    [Fact]
    public void An_unknown_clip_name_lists_the_clips_there_are()
    {
        var clips = ClipSet.Load(SamplePath);
        var e = Assert.Throws<KeyNotFoundException>(() => clips["ani_girl_9"]);
        Assert.Contains("ani_girl_normal, ani_girl_1", e.Message);
    }
}
