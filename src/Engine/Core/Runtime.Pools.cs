namespace Brawler.Engine.Core;

// The template pool: trees of pooled templates parked when destroyed and handed out again.
public sealed partial class Runtime
{
    /// <summary>Room for more parked trees of a template than a battle keeps, so parking one does not grow its stack.</summary>
    private const int ParkingRoom = 16;

    private readonly Dictionary<Template, Stack<PooledTree>> _parked = new();

    /// <summary>Trees of <paramref name="template"/> parked and ready for reuse.</summary>
    public int ParkedCount(Template template) => _parked.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>
    /// Builds trees of a pooled template ahead (while a scene loads) until <paramref name="count"/>
    /// are parked, so the first ones a battle asks for are not built mid-fight. They run no lifecycle
    /// call until they are instantiated.
    /// </summary>
    public void Prepare(Template template, int count)
    {
        if (!template.Pooled) throw new ArgumentException($"{template} is not pooled", nameof(template));
        var stack = ParkedStack(template);
        while (stack.Count < count)
        {
            var root = Build(template, System.Numerics.Vector3.Zero, false, null);
            var tree = new PooledTree(template, root);
            root.Pooled = tree;
            RemoveRoot(root);
            MarkParked(root);
            stack.Push(tree);
        }
    }

    private PooledTree? TakeParked(Template template) =>
        _parked.TryGetValue(template, out var stack) && stack.Count > 0 ? stack.Pop() : null;

    private Stack<PooledTree> ParkedStack(Template template)
    {
        if (!_parked.TryGetValue(template, out var stack))
        {
            stack = new Stack<PooledTree>(ParkingRoom);
            _parked.Add(template, stack);
        }
        return stack;
    }

    /// <summary>After a pooled root has been ended like any destroyed object: its tweens go, and the tree is parked if it is whole.</summary>
    private void Park(SceneObject root)
    {
        var tree = root.Pooled!;
        if (!tree.CanLiveAgain()) return;
        // A tween left on a parked object would move it in its next life.
        if (Tweens.ActiveCount > 0) tree.KillTweens(Tweens);
        tree.Park();
        ParkedStack(tree.Template).Push(tree);
    }

    // A tree built ahead reads as destroyed until it is handed out, like one that has lived.
    private static void MarkParked(SceneObject obj)
    {
        obj.IsBuilding = false;
        obj.IsDestroyed = true;
        for (var i = 0; i < obj.Children.Count; i++) MarkParked(obj.Children[i]);
    }
}
