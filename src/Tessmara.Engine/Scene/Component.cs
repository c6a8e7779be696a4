using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Tessmara.Engine.Routines;
using Tessmara.Engine.Runtime;

namespace Tessmara.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Awake runs once when its object first becomes live; OnEnable/OnDisable
/// follow activation and <see cref="Enabled"/>; Start runs once just before the first Update; OnDestroy when it or its
/// object is destroyed. The routines it starts stop when it is disabled or destroyed; its tweens die with it.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    protected Component() { }

    private protected Component(bool isGraphic) => IsGraphic = isGraphic;

    /// <summary>It is a <see cref="Widgets.Graphic"/>: the tree walks of every frame ask this of each component, and a
    /// flag is cheaper than a type test through the class hierarchy.</summary>
    internal bool IsGraphic { get; }

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public RectTransform RectTransform => GameObject.RectTransform;
    public World World => GameObject.World ?? throw new InvalidOperationException($"'{GameObject.Name}' belongs to no world");

    /// <summary>A disabled component keeps its state but gets no updates, routines or pointer events.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) GameObject.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on a live object.</summary>
    public bool IsActiveAndEnabled => On;
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken;
    internal bool On;
    internal bool Started;

    private static readonly ConcurrentDictionary<Type, bool> UpdatingTypes = new();
    private bool? _updates;

    /// <summary>Its type does something in Update: once started, a component of another type need not be called each frame.</summary>
    internal bool Updates => _updates ??= UpdatingTypes.GetOrAdd(GetType(), OverridesUpdate);

    private static bool OverridesUpdate(Type type)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            if (t.GetMethod(nameof(Update), Declared, Type.EmptyTypes) is { } update && update.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        return false;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The application lost (false) or regained (true) the focus; sent to every enabled component on a live object.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }
    /// <summary>The application is ending (window closed, a stop signal, the end of a counted run); last chance to save.</summary>
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called when the component joins its object, before it wakes (a widget checks for its rectangle here).</summary>
    internal virtual void OnAttached() { }

    /// <summary>A copy made by Instantiate: give it its own buffers and listeners (fields were copied, references remapped).</summary>
    protected internal virtual void OnCloned() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Runs <paramref name="routine"/> to its first yield now and resumes it each frame as it asks. Owned by this component;
    /// allowed from Awake on, while the component is enabled on a live object.</summary>
    public Routine StartCoroutine(IEnumerator routine)
    {
        EnsureCanStartRoutine();
        return Start(new Routine(this, routine));
    }

    /// <summary>As <see cref="StartCoroutine(IEnumerator)"/>, but runs in <paramref name="ended"/>, a routine of this
    /// component that has ended, instead of a new one: a routine started again and again is made once.</summary>
    public Routine StartCoroutine(IEnumerator routine, Routine ended)
    {
        EnsureCanStartRoutine();
        if (ended.Owner != this) throw new ArgumentException("the routine belongs to another component", nameof(ended));
        ended.Reuse(routine);
        return Start(ended);
    }

    private void EnsureCanStartRoutine()
    {
        if (IsDestroyed || !Enabled || !GameObject.ActiveInHierarchy) throw new InvalidOperationException($"a routine cannot start on '{GameObject.Name}': the component is not active");
    }

    private Routine Start(Routine started)
    {
        (_routines ??= new List<Routine>()).Add(started);
        World.Routines.Start(started);
        return started;
    }

    public void StopCoroutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (_routines is null) return;
        for (var i = _routines.Count - 1; i >= 0; i--)
            if (i < _routines.Count) _routines[i].Stop();
        _routines.Clear();
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, unless this component is disabled first.</summary>
    public Routine Invoke(Action action, float seconds) => StartCoroutine(DelayedAction.Run(action, seconds));

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    internal Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = owner;
        copy.Awoken = copy.On = copy.Started = copy.IsDestroyed = false;
        copy._routines = null;
        return copy;
    }

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}
