using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarnhollow.Engine;

/// <summary>
/// The trigger world: on each physics step it places every enabled collider, finds overlapping pairs (sort and sweep
/// on x, then exact shape tests) and reports enter, stay and exit once per collider pair to every component on each
/// collider's own object. A collider switched on over something reports enter at the next step; one switched off and
/// on again before a step ends its old contacts (exit) and begins new ones (enter). A receiver that is an
/// <see cref="IStayFilter"/> is asked before each stay call and skips the ones it declines; the contact itself is kept
/// all the same, so the order of every other report is what it would be without the filter. Also answers ray and
/// overlap queries.
/// </summary>
public sealed class PhysicsSystem : IWorldService
{
    /// <summary>Order of the contact handler within <see cref="FramePhase.PhysicsContacts"/>.</summary>
    public const int PhaseOrder = 0;

    public const int AllLayers = ~0;

    // Room for the contacts of a crowded battle (three heroes, two dozen enemies and their loot come to about 700 at
    // the peak), made with the world: a store that doubled the first time a fight grew that dense would be a burst of
    // garbage in the middle of it.
    private const int ReservedContacts = 1024;

    // Likewise for the colliders taking part (a crowded battle has a little over a hundred).
    private const int ReservedColliders = 256;

    private readonly List<Collider> colliders = new(ReservedColliders);
    private readonly List<Contact> contacts = new(ReservedContacts);
    private readonly PairTable contactIndex = new(ReservedContacts);
    private readonly List<ContactEvent> events = new(ReservedContacts);
    private readonly uint[] layerMatrix = new uint[32];
    private Collider[] sweep = new Collider[ReservedColliders];
    private Collider[] gathered = new Collider[ReservedColliders];
    private Rigidbody?[] gatheredBodies = new Rigidbody?[ReservedColliders];
    private Proxy[] proxies = new Proxy[ReservedColliders];
    private float[] sweepKeys = new float[ReservedColliders];
    private int[] sweepOrder = new int[ReservedColliders];
    private Pair[] pairs = new Pair[ReservedContacts];
    private bool[] seen = new bool[ReservedContacts];
    private RaycastHit[] hitScratch = new RaycastHit[16];
    private World world = null!;
    private BoxCollider? boxProbe;
    private CircleCollider? circleProbe;
    private readonly Collider[] single = new Collider[1];
    private int serial;

    public PhysicsSystem()
    {
        Array.Fill(layerMatrix, uint.MaxValue);
    }

    /// <summary>Colliders taking part now (enabled on active objects).</summary>
    public int ColliderCount => colliders.Count;

    public int ContactCount => contacts.Count;

    /// <summary>Candidate pairs the sweep produced on the last step, for benchmarks.</summary>
    public int LastCandidatePairs { get; private set; }

    public void Attach(World w)
    {
        world = w;
        w.AddPhaseHandler(FramePhase.PhysicsContacts, PhaseOrder, Step);
    }

    // ---- layers ----------------------------------------------------------------------------------------------

    /// <summary>Whether colliders on the two layers report contacts; every pair meets until told otherwise.</summary>
    public bool LayersMeet(int a, int b) => (layerMatrix[a & 31] & (1u << (b & 31))) != 0;

    public void SetLayersMeet(int a, int b, bool meet)
    {
        if ((uint)a > 31 || (uint)b > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"layers are 0..31, not {a} and {b}");
        }
        if (meet)
        {
            layerMatrix[a] |= 1u << b;
            layerMatrix[b] |= 1u << a;
        }
        else
        {
            layerMatrix[a] &= ~(1u << b);
            layerMatrix[b] &= ~(1u << a);
        }
    }

    public void SetLayersMeet(string a, string b, bool meet) => SetLayersMeet(LayerOf(a), LayerOf(b), meet);

    private static int LayerOf(string name)
    {
        int layer = Layers.NameToLayer(name);
        return layer >= 0 ? layer : throw new ArgumentException($"unknown layer '{name}'", nameof(name));
    }

    // ---- registration ----------------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.proxyIndex >= 0)
        {
            return;
        }
        c.registeredWorld = world;
        // A new serial per on-period, so that off-then-on before a step still ends the old contacts.
        c.enableSerial = ++serial;
        c.proxyIndex = colliders.Count;
        colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        int index = c.proxyIndex;
        if (index < 0)
        {
            return;
        }
        int last = colliders.Count - 1;
        Collider moved = colliders[last];
        colliders[index] = moved;
        moved.proxyIndex = index;
        colliders.RemoveAt(last);
        c.proxyIndex = -1;
        c.enableSerial = ++serial;
    }

    internal bool HasContact(Collider a, Collider b) => contactIndex.ContainsKey(PairKey(a, b));

    // ---- the step --------------------------------------------------------------------------------------------

    /// <summary>Runs one contact pass; the world calls it on every physics step.</summary>
    public void Step()
    {
        int count = Gather();
        int found = FindPairs(count);
        TouchPairs(found);
        BuildEvents();
        Dispatch();
        Array.Clear(sweep, 0, count);
        Array.Clear(proxies, 0, count);
    }

    private int Gather()
    {
        if (sweep.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, sweep.Length * 2);
            sweep = new Collider[size];
            gathered = new Collider[size];
            gatheredBodies = new Rigidbody?[size];
            proxies = new Proxy[size];
            sweepKeys = new float[size];
            sweepOrder = new int[size];
        }
        int n = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            Rigidbody? body = c.FindBody();
            if (body is { simulated: false })
            {
                continue;
            }
            c.RefreshShape();
            gathered[n] = c;
            gatheredBodies[n] = body;
            sweepKeys[n] = c.worldBounds.x;
            sweepOrder[n] = n;
            n++;
        }
        // Sorting the places rather than the colliders moves no references about (each move of one is a write the
        // collector must hear of); the order is the same, since the sort looks at the keys alone.
        Array.Sort(sweepKeys, sweepOrder, 0, n);
        for (int i = 0; i < n; i++)
        {
            int at = sweepOrder[i];
            Collider c = gathered[at];
            sweep[i] = c;
            proxies[i] = new Proxy
            {
                Bounds = c.worldBounds,
                Owner = c.gameObject,
                Body = gatheredBodies[at],
                Layer = c.gameObject.layer,
                Id = c.InstanceId,
                Trigger = c.isTrigger,
                AxisRect = c.axisRect,
            };
        }
        Array.Clear(gathered, 0, n);
        Array.Clear(gatheredBodies, 0, n);
        return n;
    }

    /// <summary>Lists the overlapping pairs that may meet, in sweep order, each with the lower instance number first.</summary>
    private int FindPairs(int n)
    {
        int candidates = 0;
        int found = 0;
        for (int i = 0; i < n; i++)
        {
            ref Proxy a = ref proxies[i];
            Rect ab = a.Bounds;
            float maxX = ab.x + ab.width;
            for (int j = i + 1; j < n && sweepKeys[j] <= maxX; j++)
            {
                ref Proxy b = ref proxies[j];
                Rect bb = b.Bounds;
                if (bb.y > ab.y + ab.height || bb.y + bb.height < ab.y)
                {
                    continue;
                }
                candidates++;
                if (!Meet(in a, in b))
                {
                    continue;
                }
                // Unturned boxes, the usual case, meet when their bounds do; other shapes take the full test.
                bool overlap = a.AxisRect && b.AxisRect ? ShapeTests.BoundsMeet(ab, bb) : ShapeTests.Overlap(sweep[i], sweep[j]);
                if (!overlap)
                {
                    continue;
                }
                if (found == pairs.Length)
                {
                    Array.Resize(ref pairs, pairs.Length * 2);
                }
                ref Pair pair = ref pairs[found++];
                bool ordered = a.Id < b.Id;
                pair.A = ordered ? i : j;
                pair.B = ordered ? j : i;
                pair.Key = PairKey(a.Id, b.Id);
            }
        }
        LastCandidatePairs = candidates;
        return found;
    }

    private bool Meet(in Proxy a, in Proxy b)
    {
        if (!a.Trigger && !b.Trigger)
        {
            return false;
        }
        if (ReferenceEquals(a.Owner, b.Owner))
        {
            return false;
        }
        if (a.Body is not null && ReferenceEquals(a.Body, b.Body))
        {
            return false;
        }
        return LayersMeet(a.Layer, b.Layer);
    }

    /// <summary>
    /// Marks the contacts of the found pairs as seen on this step and adds the pairs that have none, in the order found.
    /// The table is read in a pass of its own: each read is independent of the last, so the processor waits for many of
    /// them at once rather than for one after another. What is seen goes in a short list of flags by contact, not into
    /// the contacts themselves, which are then read in order when the reports are made.
    /// </summary>
    private void TouchPairs(int found)
    {
        if (seen.Length < contacts.Count + found)
        {
            Array.Resize(ref seen, Math.Max(contacts.Count + found, seen.Length * 2));
        }
        Array.Clear(seen, 0, contacts.Count);
        Span<Pair> touched = pairs.AsSpan(0, found);
        for (int k = 0; k < touched.Length; k++)
        {
            int index = contactIndex.IndexOf(touched[k].Key);
            touched[k].Contact = index;
            if (index >= 0)
            {
                seen[index] = true;
            }
        }
        for (int k = 0; k < touched.Length; k++)
        {
            ref Pair pair = ref touched[k];
            if (pair.Contact >= 0)
            {
                continue;
            }
            Collider a = sweep[pair.A];
            Collider b = sweep[pair.B];
            seen[contacts.Count] = true;
            contactIndex.Set(pair.Key, contacts.Count);
            contacts.Add(new Contact
            {
                A = a,
                B = b,
                SerialA = a.enableSerial,
                SerialB = b.enableSerial,
                IsNew = true,
            });
        }
    }

    private void BuildEvents()
    {
        events.Clear();
        // Exits first, so that a pair switched off and on again ends its old contact before the new one begins.
        Span<Contact> all = CollectionsMarshal.AsSpan(contacts);
        for (int i = all.Length - 1; i >= 0; i--)
        {
            ref Contact c = ref all[i];
            if (seen[i])
            {
                // Still overlapping: renewed if either collider went off and on again since the contact began.
                if (c.IsNew || (c.SerialA == c.A.enableSerial && c.SerialB == c.B.enableSerial))
                {
                    continue;
                }
                c.Renewed = true;
                events.Add(new ContactEvent(ContactKind.Exit, c.A, c.B));
                continue;
            }
            events.Add(new ContactEvent(ContactKind.Exit, c.A, c.B));
            // The last contact moves into this place; it has been looked at already, so its flag is no longer read.
            RemoveContactAt(i);
        }
        Span<Contact> kept = CollectionsMarshal.AsSpan(contacts);
        for (int i = 0; i < kept.Length; i++)
        {
            ref Contact c = ref kept[i];
            if (c.IsNew || c.Renewed)
            {
                events.Add(new ContactEvent(ContactKind.Enter, c.A, c.B));
                c.IsNew = false;
                c.Renewed = false;
                c.SerialA = c.A.enableSerial;
                c.SerialB = c.B.enableSerial;
            }
            else
            {
                events.Add(new ContactEvent(ContactKind.Stay, c.A, c.B));
            }
        }
    }

    private void RemoveContactAt(int index)
    {
        Contact removed = contacts[index];
        contactIndex.Remove(PairKey(removed.A, removed.B));
        int last = contacts.Count - 1;
        if (index != last)
        {
            Contact moved = contacts[last];
            contacts[index] = moved;
            contactIndex.Set(PairKey(moved.A, moved.B), index);
        }
        contacts.RemoveAt(last);
    }

    private void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            ContactEvent e = events[i];
            Deliver(e.Kind, e.A, e.B);
            Deliver(e.Kind, e.B, e.A);
        }
        events.Clear();
    }

    /// <summary>Calls the trigger hook on every component of the collider's object, tolerating changes made by handlers.</summary>
    private void Deliver(ContactKind kind, Collider self, Collider other)
    {
        if (self.IsDestroyed)
        {
            return;
        }
        GameObject go = self.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }
        // The receivers as they were when the delivery began: components added by a handler hear the next contact.
        Component[] receivers = go.TriggerReceivers((int)kind);
        for (int i = 0; i < receivers.Length; i++)
        {
            Component c = receivers[i];
            if (c.IsDestroyed || !go.activeInHierarchy)
            {
                continue;
            }
            if (kind == ContactKind.Stay && c is IStayFilter filter && !WantsStay(filter, c, other))
            {
                continue;
            }
            long mark = AllocationLedger.Mark();
            try
            {
                switch (kind)
                {
                    case ContactKind.Enter:
                        c.OnTriggerEnter(other);
                        break;
                    case ContactKind.Stay:
                        c.OnTriggerStay(other);
                        break;
                    default:
                        c.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{c.GetType().Name}.OnTrigger{kind} ({c.Name})");
            }
            AllocationLedger.Charge(c.GetType(), "trigger", mark);
        }
    }

    // A filter that throws is logged like a hook that throws, and the call it guards is skipped.
    private static bool WantsStay(IStayFilter filter, Component c, Collider other)
    {
        try
        {
            return filter.WantsStay(other);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{c.GetType().Name}.WantsStay ({c.Name})");
            return false;
        }
    }

    private static long PairKey(Collider a, Collider b) => PairKey(a.InstanceId, b.InstanceId);

    private static long PairKey(int a, int b)
    {
        int lo = Math.Min(a, b);
        int hi = Math.Max(a, b);
        return ((long)lo << 32) | (uint)hi;
    }

    // ---- queries ---------------------------------------------------------------------------------------------

    /// <summary>
    /// The first collider on the layers of <paramref name="layerMask"/> that a ray meets. A ray that starts inside a
    /// shape hits it at distance 0; a zero direction asks which collider contains the origin.
    /// </summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        int n = RaycastAll(origin, direction, distance, layerMask, ref hitScratch, nearestOnly: true);
        return n > 0 ? hitScratch[0] : default;
    }

    /// <summary>Every hit along the ray, nearest first; returns how many were written (at most the buffer's length).</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, Span<RaycastHit> results, int layerMask = AllLayers)
    {
        int n = RaycastAll(origin, direction, distance, layerMask, ref hitScratch, nearestOnly: false);
        int written = Math.Min(n, results.Length);
        hitScratch.AsSpan(0, written).CopyTo(results);
        return written;
    }

    private int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, ref RaycastHit[] into, bool nearestOnly)
    {
        if (float.IsNaN(distance) || distance < 0f)
        {
            return 0;
        }
        float length = direction.Length();
        bool pointQuery = length < 1e-9f;
        Vector2 dir = pointQuery ? Vector2.Zero : direction / length;
        int found = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0)
            {
                continue;
            }
            c.RefreshShape();
            float d;
            Vector2 normal;
            if (pointQuery)
            {
                if (!ShapeTests.ContainsPoint(c, origin))
                {
                    continue;
                }
                d = 0f;
                normal = Vector2.Zero;
            }
            else if (!ShapeTests.Ray(c, origin, dir, distance, out d, out normal))
            {
                continue;
            }
            float fraction = float.IsInfinity(distance) || distance <= 0f ? 0f : d / distance;
            RaycastHit hit = new(c, origin + dir * d, normal, d, fraction);
            if (nearestOnly)
            {
                if (found == 0 || d < into[0].distance)
                {
                    into[0] = hit;
                    found = 1;
                }
                continue;
            }
            if (found == into.Length)
            {
                Array.Resize(ref into, into.Length * 2);
            }
            // Insertion keeps the hits nearest first.
            int at = found++;
            while (at > 0 && into[at - 1].distance > d)
            {
                into[at] = into[at - 1];
                at--;
            }
            into[at] = hit;
        }
        return found;
    }

    /// <summary>The first collider (in no set order) containing the point.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        Raycast(point, Vector2.Zero, 0f, layerMask).collider;

    /// <summary>Every collider containing the point; returns how many were written.</summary>
    public int OverlapPointAll(Vector2 point, Span<Collider> results, int layerMask = AllLayers)
    {
        int n = 0;
        for (int i = 0; i < colliders.Count && n < results.Length; i++)
        {
            Collider c = colliders[i];
            if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0)
            {
                continue;
            }
            c.RefreshShape();
            if (ShapeTests.ContainsPoint(c, point))
            {
                results[n++] = c;
            }
        }
        return n;
    }

    /// <summary>Colliders overlapping a box of world size turned by an angle in degrees about its centre.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, Span<Collider> results, int layerMask = AllLayers)
    {
        boxProbe ??= new BoxCollider();
        boxProbe.size = size;
        boxProbe.offset = Vector2.Zero;
        boxProbe.BuildWorldShape(Affine2.FromTrs(new Vector3(center, 0f), new Vector3(0f, 0f, angle), Vector3.One));
        return OverlapShape(boxProbe, results, layerMask);
    }

    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = AllLayers)
    {
        return OverlapBoxAll(center, size, angle, single, layerMask) > 0 ? single[0] : null;
    }

    public int OverlapCircleAll(Vector2 center, float radius, Span<Collider> results, int layerMask = AllLayers)
    {
        circleProbe ??= new CircleCollider();
        circleProbe.SetWorldCircle(center, radius);
        return OverlapShape(circleProbe, results, layerMask);
    }

    public Collider? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        return OverlapCircleAll(center, radius, single, layerMask) > 0 ? single[0] : null;
    }

    private int OverlapShape(Collider probe, Span<Collider> results, int layerMask)
    {
        int n = 0;
        for (int i = 0; i < colliders.Count && n < results.Length; i++)
        {
            Collider c = colliders[i];
            if ((layerMask & (1 << (c.gameObject.layer & 31))) == 0)
            {
                continue;
            }
            c.RefreshShape();
            if (ShapeTests.Overlap(probe, c))
            {
                results[n++] = c;
            }
        }
        return n;
    }

    private enum ContactKind
    {
        Enter,
        Stay,
        Exit,
    }

    private struct Contact
    {
        public Collider A;
        public Collider B;
        public int SerialA;
        public int SerialB;
        public bool IsNew;
        public bool Renewed;
    }

    // What the sweep reads of a collider, laid out one after another in sweep order: most pairs are told apart, or
    // found to meet, without a visit to either collider.
    private struct Proxy
    {
        public Rect Bounds;
        public GameObject Owner;
        public Rigidbody? Body;
        public int Layer;
        public int Id;
        public bool Trigger;
        public bool AxisRect;
    }

    // An overlapping pair of one step: the places of its colliders in the sweep, and its contact's index once looked up
    // (-1 for none).
    private struct Pair
    {
        public int A;
        public int B;
        public long Key;
        public int Contact;
    }

    private readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B);
}
