namespace Tessmara.Game.Rules;

/// <summary>The 300 designed level templates, by key; levels past them cycle through entries 32 to 299.</summary>
public class PuzzlePkg
{
    private const int FirstClassicKey = 288675;
    private const int ClassicCount = 300;
    /// <summary>The first entries are the teaching levels; levels past the list never repeat them.</summary>
    private const int RepeatFrom = 32;

    public List<int> classicIds = Enumerable.Range(FirstClassicKey, ClassicCount).ToList();

    public bool IsOutOfClassic(int index) => index >= ClassicIds.Count;

    /// <summary>The template key of a 0-based level index.</summary>
    public int GetClassicId(int index)
    {
        var ids = ClassicIds;
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, "level index < 0");
        if (index < ids.Count) return ids[index];
        var newIndex = RepeatFrom + (index - ids.Count) % (ids.Count - RepeatFrom);
        if (newIndex < 0) throw new InvalidOperationException("newindex < 0");
        return ids[newIndex];
    }

    private List<int> ClassicIds => classicIds ?? throw new InvalidOperationException("classicIds is null");
}
