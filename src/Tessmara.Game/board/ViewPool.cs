using Tessmara.Engine.Scene;

namespace Tessmara.Game.Board;

/// <summary>Instances of one view kind: every one ever made, those in use and those free to hand out again.</summary>
public sealed class ViewPool<T> where T : Component
{
    public readonly List<T> All = new();
    public readonly List<T> Used = new();
    public readonly List<T> Left = new();

    /// <summary>The first free instance, made from <paramref name="template"/> under <paramref name="home"/> when none is free.</summary>
    public T Get(Template template, Transform home)
    {
        if (Left.Count == 0)
        {
            var made = template.Instantiate<T>(home);
            All.Add(made);
            Left.Add(made);
        }
        var view = Left[0];
        Left.RemoveAt(0);
        Used.Add(view);
        return view;
    }

    /// <summary>Takes a view back under <paramref name="home"/>; a view that is already free is left alone.</summary>
    public void Push(T view, Transform home)
    {
        if (!Used.Remove(view)) return;
        view.Transform.SetParent(home, worldPositionStays: false);
        Left.Add(view);
    }
}
