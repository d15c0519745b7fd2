/*
 * Turns collider overlaps into enter, stay and exit calls on the components of both objects.
 * Colliders register themselves when enabled and unregister when disabled, while StepCore runs
 * FindContacts once the bodies have moved and DeliverContacts straight after. FindContacts
 * compares fresh shapes with the touching table to choose each pair's phase and runs no handler.
 * DeliverContacts then replays the queue, dropping entries whose colliders have since left or
 * re-registered.
 */
using Brawler.Engine.Core;

namespace Brawler.Engine.Physics;

// Contact bookkeeping: colliders sit in numbered slots, a square table remembers which pairs of slots
// touched in the last step, and the phases found in a step are queued and delivered after the test,
// so handlers may switch colliders on or off while contacts are being reported.
public sealed partial class PhysicsWorld
{
    private const int InitialSlots = 64;

    private enum Phase : byte { Enter, Stay, Exit }

    private struct PendingContact
    {
        public Collider A;
        public Collider B;
        /// <summary>
        /// Copied from the colliders when queued; a mismatch at delivery shows that the collider
        /// was switched off and on in between.
        /// </summary>
        public int RegistrationA;
        public int RegistrationB;
        public Phase Phase;
    }

    private Collider?[] _slots = new Collider?[InitialSlots];
    private WorldShape[] _shapes = new WorldShape[InitialSlots];
    /// <summary>
    /// Flattened by slot count n: slots a and b share entries a * n + b and b * n + a, which must
    /// stay equal.
    /// </summary>
    private bool[] _touching = new bool[InitialSlots * InitialSlots];
    private PendingContact[] _pending = new PendingContact[InitialSlots];
    private int _pendingCount;
    /// <summary>
    /// One past the highest occupied slot, so scans stop early; empty slots may still lie below it.
    /// </summary>
    private int _slotEnd;
    private int _colliderCount;
    private int _nextRegistration;

    /// <summary>Enabled colliders.</summary>
    public int ColliderCount => _colliderCount;

    /// <summary>Pairs of colliders touching since the last step.</summary>
    public int ContactCount { get; private set; }

    internal void Register(Collider collider)
    {
        if (collider.Slot >= 0) return;
        var slot = 0;
        while (slot < _slots.Length && _slots[slot] is not null) slot++;
        if (slot == _slots.Length) Grow();
        _slots[slot] = collider;
        collider.Slot = slot;
        collider.Registration = ++_nextRegistration;
        // Never equals the world's version, which counts up from 0, so the next step looks up the
        // body.
        collider.BodyVersion = -1;
        if (slot >= _slotEnd) _slotEnd = slot + 1;
        _colliderCount++;
    }

    /// <summary>Forgets the collider and every contact it had, reporting no exit.</summary>
    internal void Unregister(Collider collider)
    {
        var slot = collider.Slot;
        if (slot < 0) return;
        var n = _slots.Length;
        for (var other = 0; other < _slotEnd; other++)
        {
            // Only this collider's row is counted, as the mirrored entry describes the same pair.
            // Both are cleared so the slot's next owner starts with no contacts.
            if (_touching[slot * n + other]) ContactCount--;
            _touching[slot * n + other] = false;
            _touching[other * n + slot] = false;
        }
        _slots[slot] = null;
        collider.Slot = -1;
        collider.AttachedBody = null;
        _colliderCount--;
        while (_slotEnd > 0 && _slots[_slotEnd - 1] is null) _slotEnd--;
    }

    private void Grow()
    {
        var old = _slots.Length;
        var n = old * 2;
        var touching = new bool[n * n];
        // Rows are copied one by one because the stride changes: with 64 slots pair (1, 2) is at
        // 66, with 128 at 130.
        for (var a = 0; a < old; a++) Array.Copy(_touching, a * old, touching, a * n, old);
        _touching = touching;
        Array.Resize(ref _slots, n);
        Array.Resize(ref _shapes, n);
    }

    private void FindContacts()
    {
        _pendingCount = 0;
        for (var s = 0; s < _slotEnd; s++)
        {
            if (_slots[s] is not { } c) continue;
            if (c.BodyVersion != _bodyVersion) FindBody(c);
            _shapes[s] = c.ComputeShape();
        }

        var n = _slots.Length;
        for (var a = 0; a < _slotEnd; a++)
        {
            var ca = _slots[a];
            if (ca is null) continue;
            // Starting above a visits each pair once and never tests a collider against itself.
            for (var b = a + 1; b < _slotEnd; b++)
            {
                var cb = _slots[b];
                if (cb is null || !CanTouch(ca, cb)) continue;
                var now = _shapes[a].Overlaps(_shapes[b]);
                var before = _touching[a * n + b];
                if (!now && !before) continue;
                _touching[a * n + b] = now;
                _touching[b * n + a] = now;
                if (now != before) ContactCount += now ? 1 : -1;
                // A pair overlapping in two successive steps and apart in the third queues Enter,
                // Stay, then Exit.
                Queue(ca, cb, now ? (before ? Phase.Stay : Phase.Enter) : Phase.Exit);
            }
        }
    }

    // The nearest enabled rigid body on the collider's object or above it; looked up again only after bodies come or go.
    private void FindBody(Collider c)
    {
        // Stamped before the search, so finding no body is remembered too.
        c.BodyVersion = _bodyVersion;
        c.AttachedBody = null;
        for (var o = c.Object; o is not null && c.AttachedBody is null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Index: >= 0 } body) { c.AttachedBody = body; break; }
        }
    }

    /// <summary>
    /// The null test matters: without it two colliders with no body would compare equal and never
    /// touch.
    /// </summary>
    private static bool CanTouch(Collider a, Collider b) =>
        a.Object != b.Object && (a.AttachedBody is null || a.AttachedBody != b.AttachedBody);

    private void Queue(Collider a, Collider b, Phase phase)
    {
        if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pending.Length * 2);
        _pending[_pendingCount++] = new PendingContact
        {
            A = a, B = b, RegistrationA = a.Registration, RegistrationB = b.Registration, Phase = phase,
        };
    }

    private void DeliverContacts()
    {
        for (var i = 0; i < _pendingCount; i++)
        {
            ref var p = ref _pending[i];
            Deliver(p.A, p.B, in p);
            Deliver(p.B, p.A, in p);
        }
        // Clearing the used entries drops their collider references, so the reused array does not
        // keep removed colliders alive.
        Array.Clear(_pending, 0, _pendingCount);
        _pendingCount = 0;
    }

    // A collider switched off (or off and on again) by an earlier handler has lost this contact.
    private static bool StillRegistered(in PendingContact p) =>
        p.A.Slot >= 0 && p.A.Registration == p.RegistrationA &&
        p.B.Slot >= 0 && p.B.Registration == p.RegistrationB;

    private static void Deliver(Collider to, Collider other, in PendingContact contact)
    {
        var obj = to.Object;
        var components = obj.Components;
        // Registration is checked again before each component, since the previous handler may have
        // disabled either collider.
        for (var i = 0; i < components.Count && StillRegistered(contact); i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (contact.Phase)
                {
                    case Phase.Enter: c.OnContactEnter(other); break;
                    case Phase.Stay: c.OnContactStay(other); break;
                    default: c.OnContactExit(other); break;
                }
            }
            catch (Exception e)
            {
                // Caught per component, so one failing handler does not stop the remaining
                // components or contacts.
                obj.Runtime.ReportError(c, "OnContact" + contact.Phase, e);
            }
        }
    }
}
