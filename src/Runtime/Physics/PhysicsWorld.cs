/*
 * Mirrors the scene's enabled bodies, box colliders and joints as objects of the Jitter2 solver
 * and carries state both ways around each step. Components only report themselves through Join and
 * Changed, which mark the world dirty; the next fixed step or ray query then rebuilds once,
 * however many changes came in. A step runs in a fixed order: rebuild if dirty, push poses and
 * forces in, solve, read the joints' loads, write results back. The dictionaries tie each
 * component to its solver object, and the later phases walk them and not the member list, so a
 * component counts only after a rebuild has entered it. Joints are built last, since they look up
 * their bodies in the finished body table.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JJoint = Jitter2.Dynamics.Constraints.Joint;
using JWorld = Jitter2.World;

namespace Runtime;

/// <summary>
/// The rigid-body world of one engine, added when the first body, collider or joint is enabled. In
/// every fixed step (after the fixed updates) it pushes transforms and forces in, steps the solver
/// once on the main thread, breaks overloaded joints and writes dynamic bodies' poses out. Positions
/// and rotations pass unchanged: the solver's numbers mean what the transform's mean.
/// </summary>
internal sealed class PhysicsWorld : IFrameSystem, IDisposable
{
    /// <summary>
    /// Solver body of one Rigidbody together with what was last exchanged with it, so that a push
    /// can tell a change made by code from the solver's own result.
    /// </summary>
    private sealed class BodyState(RigidBody native)
    {
        public readonly RigidBody Native = native;
        /// <summary>
        /// Mass last handed to the solver. NaN compares unequal to every number, so it forces the
        /// next push of a dynamic body to set mass and inertia.
        /// </summary>
        public float Mass = float.NaN;
        public Vector3 WrittenPosition;
        public Quaternion WrittenRotation;
    }

    /// <summary>
    /// Solver side of one joint. Body1 is the connected body or the world, Body2 the joint's own
    /// body; the spring's signs and LocalAxis depend on that order.
    /// </summary>
    private sealed class JointState(JJoint native, RigidBody body1, RigidBody body2, BallSocket socket)
    {
        public readonly JJoint Native = native;
        public readonly RigidBody Body1 = body1, Body2 = body2;
        public readonly BallSocket Socket = socket;
        /// <summary>
        /// Either Hinge or Fixed is set, depending on which maker built the joint; CheckJoints
        /// takes the turning load from whichever is there.
        /// </summary>
        public HingeAngle? Hinge;
        public FixedAngle? Fixed;
        /// <summary>The hinge axis in the second body's frame, for the spring.</summary>
        public Vector3 LocalAxis;
    }

    private readonly JWorld _world = new();
    private readonly Engine _engine;
    /// <summary>
    /// Holds disabled members too, so users filter by IsActiveAndEnabled; destroyed ones are
    /// dropped at the next rebuild.
    /// </summary>
    private readonly List<PhysicsMember> _members = new();
    private readonly Dictionary<Rigidbody, BodyState> _bodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BoxCollider, RigidBody> _statics = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Leads from a solver shape back to its collider. Raycast needs it both to filter candidates
    /// and to name what was hit, so each shape added to a body must be entered here.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, BoxCollider> _owners = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Joint, JointState> _joints = new(ReferenceEqualityComparer.Instance);
    private bool _dirty;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world.Gravity = ToJ(Physics.Gravity);
        // CheckJoints turns a constraint's impulse into a force with the full step length, which
        // counts on one step being one substep.
        _world.SubstepCount = 1;
        // A resting body must still answer a push from code at once.
        _world.AllowDeactivation = false;
    }

    public static PhysicsWorld For(Engine engine) => engine.GetOrAddSystem(static e => new PhysicsWorld(e));

    /// <summary>
    /// Runs on every enable, so a member that was disabled and comes back must not be listed twice.
    /// </summary>
    public void Join(PhysicsMember member)
    {
        if (!_members.Contains(member)) _members.Add(member);
        _dirty = true;
    }

    public void Changed() => _dirty = true;

    void IFrameSystem.FixedStep()
    {
        float dt = _engine.FixedDeltaTime;
        if (_dirty) Rebuild();
        // Without bodies there can be no joints either, as a joint needs a body of its own;
        // nothing is left to step.
        if (_bodies.Count == 0 && _statics.Count == 0) return;
        PushIn(dt);
        _world.Step(dt, multiThread: false);
        CheckJoints(dt);
        WriteOut();
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // A direction shorter than 1e-6 cannot be normalised reliably. The negated comparison
        // turns away a NaN distance along with zero and negative ones.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        // Lets a query find colliders enabled since the last step, and keeps it from hitting
        // shapes of removed ones.
        if (_dirty) Rebuild();
        // With unit length the solver's lambda is a distance in metres: direction (0, 0, 5)
        // becomes (0, 0, 1), and a lambda of 4 puts the hit 4 m along z, not 20.
        var dir = Vector3.Normalize(direction);
        // The check for enabled colliders runs during the search, so a rejected shape does not
        // hide one behind it.
        DynamicTree.RayCastFilterPre pre = proxy =>
            proxy is RigidBodyShape s && _owners.TryGetValue(s, out var c) && c.IsActiveAndEnabled;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(ToJ(origin), ToJ(dir), pre, null, out var proxy, out var normal, out var lambda)
            : _world.DynamicTree.RayCast(ToJ(origin), ToJ(dir), maxDistance, pre, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape, out var collider)) return false;
        var n = ToV(normal);
        // The origin lay inside the box: there is no surface normal, so face the ray.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit = new RaycastHit(collider, origin + dir * lambda, n, lambda);
        return true;
    }

    public void Dispose() => _world.Dispose();

    // Building ---------------------------------------------------------------------------------------

    private void Rebuild()
    {
        // Cleared before the work, so that a change reported while building leads to another
        // rebuild and is not lost.
        _dirty = false;
        _members.RemoveAll(m => !m.IsAlive);
        var bodies = new HashSet<Rigidbody>(_members.OfType<Rigidbody>().Where(b => b.IsActiveAndEnabled), ReferenceEqualityComparer.Instance);

        // Bodies that stay enabled keep their solver body, and with it their velocity, through a
        // rebuild. Only the others are removed, their joints first.
        foreach (var (rb, state) in _bodies.ToList())
            if (!bodies.Contains(rb))
            {
                ForgetJointsOf(state.Native);
                _world.Remove(state.Native);
                _bodies.Remove(rb);
            }
        // Fixed obstacles have no motion to preserve, so they are thrown away and made anew. The
        // owner table goes with them, because the bodies' shapes are remade below as well.
        foreach (var body in _statics.Values) { ForgetJointsOf(body); _world.Remove(body); }
        _statics.Clear();
        _owners.Clear();

        var shapes = new Dictionary<Rigidbody, List<BoxCollider>>(ReferenceEqualityComparer.Instance);
        // Each body gets a list even if it stays empty, so that a body without colliders is still
        // created and simulated.
        foreach (var rb in bodies) shapes[rb] = new List<BoxCollider>();
        foreach (var c in _members.OfType<BoxCollider>())
        {
            if (!c.IsActiveAndEnabled) continue;
            // A collider whose nearest body is disabled becomes a fixed obstacle; it does not pass
            // to a body further up.
            if (c.AttachedRigidbody is { } owner && bodies.Contains(owner)) shapes[owner].Add(c);
            else AddStatic(c);
        }

        foreach (var (rb, colliders) in shapes)
        {
            if (!_bodies.TryGetValue(rb, out var state))
            {
                var native = _world.CreateRigidBody();
                // No drag on motion and a little on turning, per second as much as at any step length.
                native.Damping = (0f, 0.05f * _engine.FixedDeltaTime);
                native.Position = ToJ(rb.Transform.Position);
                native.Orientation = ToJ(rb.Transform.WorldRotation);
                // Recording the starting pose as already written keeps the first push from taking
                // it for a move by code.
                state = new BodyState(native) { WrittenPosition = rb.Transform.Position, WrittenRotation = rb.Transform.WorldRotation };
                _bodies[rb] = state;
            }
            else state.Native.ClearShapes(MassInertiaUpdateMode.Preserve);
            foreach (var c in colliders) AddShape(state.Native, rb.Transform, c);
            state.Mass = float.NaN; // mass and inertia follow the new shapes at the next push
        }

        RebuildJoints();
    }

    private void AddStatic(BoxCollider c)
    {
        var native = _world.CreateRigidBody();
        native.Position = ToJ(c.Transform.Position);
        native.Orientation = ToJ(c.Transform.WorldRotation);
        AddShape(native, c.Transform, c);
        native.MotionType = MotionType.Static;
        _statics[c] = native;
    }

    /// <summary>Adds a collider's box in the frame of the body's object (its pose without scale).</summary>
    private void AddShape(RigidBody native, Transform bodyFrame, BoxCollider c)
    {
        // The frame leaves out the object's scale, because a solver body has only position and
        // rotation; the scale goes into the box instead.
        var pose = Matrix4x4.CreateFromQuaternion(bodyFrame.WorldRotation) * Matrix4x4.CreateTranslation(bodyFrame.Position);
        Matrix4x4.Invert(pose, out var toBody);
        // Row-vector order: collider to world, then world to body. With the body at (1, 0, 0), the
        // collider's object at (3, 0, 0) with scale 2 and no rotation, a Center of (0, 1, 0) lands
        // at (2, 2, 0) in the body's frame.
        var rel = c.Transform.LocalToWorld * toBody;
        // A sheared or otherwise indivisible matrix falls back to the unscaled, unrotated box,
        // still placed at the transformed centre.
        if (!Matrix4x4.Decompose(rel, out var scale, out var rotation, out _)) { scale = Vector3.One; rotation = Quaternion.Identity; }
        // The absolute value handles mirrored scales, and the floor of 1 mm per axis keeps a flat
        // box from having no volume.
        var size = Vector3.Max(Vector3.Abs(c.Size * scale), new Vector3(1e-3f));
        var centre = Vector3.Transform(c.Center, rel);
        RigidBodyShape shape = new BoxShape(ToJ(size));
        // A rotation W of 1 or -1 both mean no rotation, hence the double absolute value. Such a
        // centred box needs no transforming wrapper.
        bool plain = centre.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(rotation.W) - 1) < 1e-6f;
        var placed = plain ? shape : new TransformedShape(shape, ToJ(centre), JMatrix.CreateFromQuaternion(ToJ(rotation)));
        native.AddShape(placed, MassInertiaUpdateMode.Preserve);
        // Keyed by the shape actually added, wrapper included, as that is the one a ray query
        // reports.
        _owners[placed] = c;
    }

    private void RebuildJoints()
    {
        foreach (var (joint, state) in _joints.ToList())
        {
            // A joint whose two solver bodies are unchanged is kept, so an unrelated rebuild does
            // not reset the pose its angles are measured from.
            bool live = joint.IsActiveAndEnabled && !joint.IsBroken && Ends(joint) is { } ends &&
                        ReferenceEquals(ends.Body1, state.Body1) && ReferenceEquals(ends.Body2, state.Body2);
            if (live) continue;
            if (state.Native.Constraints.Count > 0 && state.Socket.IsValid) state.Native.Remove();
            _joints.Remove(joint);
        }
        foreach (var joint in _members.OfType<Joint>())
        {
            if (!joint.IsActiveAndEnabled || joint.IsBroken || _joints.ContainsKey(joint)) continue;
            if (Ends(joint) is not { } ends)
            {
                Log.Warning($"Joint on '{joint.SceneObject.Name}' needs an enabled rigid body on its object.");
                continue;
            }
            _joints[joint] = joint switch
            {
                HingeJoint h => MakeHinge(h, ends.Body1, ends.Body2),
                _ => MakeFixed(joint, ends.Body1, ends.Body2),
            };
        }
    }

    /// <summary>The connected body (or the world) and the joint's own body.</summary>
    private (RigidBody Body1, RigidBody Body2)? Ends(Joint joint)
    {
        // Gives null when the joint's own body is not in the world, and also when the connected
        // body is not in it or is that same body.
        if (joint.GetComponent<Rigidbody>() is not { } own || !_bodies.TryGetValue(own, out var mine)) return null;
        if (joint.ConnectedBody is not { } other) return (_world.NullBody, mine.Native);
        return _bodies.TryGetValue(other, out var theirs) && !ReferenceEquals(other, own) ? (theirs.Native, mine.Native) : null;
    }

    private JointState MakeHinge(HingeJoint h, RigidBody body1, RigidBody body2)
    {
        var axis = Vector3.Transform(SafeNormal(h.Axis), h.Transform.WorldRotation);
        var native = new Jitter2.Dynamics.Constraints.HingeJoint(_world, body1, body2, ToJ(h.Transform.TransformPoint(h.Anchor)), ToJ(axis), Limit(h));
        h.LimitsChanged = false;
        // The axis is stored relative to the second body so that ApplySpring can turn it back into
        // world space after the body has moved.
        return new JointState(native, body1, body2, native.BallSocket)
        {
            Hinge = native.HingeAngle,
            LocalAxis = Vector3.Transform(axis, Quaternion.Inverse(ToQ(body2.Orientation))),
        };
    }

    private JointState MakeFixed(Joint joint, RigidBody body1, RigidBody body2)
    {
        var native = new WeldJoint(_world, body1, body2, ToJ(joint.Transform.Position));
        return new JointState(native, body1, body2, native.BallSocket) { Fixed = native.FixedAngle };
    }

    /// <summary>
    /// Limits given the wrong way round are sorted: Min 30 and Max -10 allow -10 to 30 degrees.
    /// </summary>
    private static AngularLimit Limit(HingeJoint h) =>
        h.UseLimits ? AngularLimit.FromDegree(MathF.Min(h.Limits.Min, h.Limits.Max), MathF.Max(h.Limits.Min, h.Limits.Max)) : AngularLimit.Full;

    /// <summary>Drops the joints a removed body takes with it (the solver discards their constraints itself).</summary>
    private void ForgetJointsOf(RigidBody body)
    {
        // Must run before the body leaves the world. It walks a copy because entries are removed
        // on the way.
        foreach (var (joint, state) in _joints.ToList())
            if (ReferenceEquals(state.Body1, body) || ReferenceEquals(state.Body2, body))
            {
                if (state.Socket.IsValid) state.Native.Remove();
                _joints.Remove(joint); // made again below if both ends are still there
            }
    }

    // Stepping ---------------------------------------------------------------------------------------

    private void PushIn(float dt)
    {
        foreach (var (rb, state) in _bodies)
        {
            var n = state.Native;
            var type = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            if (n.MotionType != type) n.MotionType = type;
            if (type == MotionType.Dynamic && state.Mass != rb.Mass)
            {
                // The solver gets at least 0.0001 kg, while the requested mass is remembered as
                // given: a mass of 0 is then set once and not again at each step.
                n.SetMassInertia(MathF.Max(rb.Mass, 1e-4f));
                state.Mass = rb.Mass;
            }
            n.AffectedByGravity = rb.UseGravity;
            var motion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
            if (n.AllowedMotion != motion) n.AllowedMotion = motion;

            var position = rb.Transform.Position;
            var rotation = rb.Transform.WorldRotation;
            if (type == MotionType.Kinematic)
            {
                // Reach the transform's pose by the end of the step, so that what it pushes is pushed.
                n.Velocity = ToJ((position - ToV(n.Position)) / dt);
                n.AngularVelocity = ToJ(AngularVelocityBetween(ToQ(n.Orientation), rotation, dt));
            }
            else
            {
                // The pose is pushed only if code moved the transform since the last write-out;
                // otherwise the solver's own pose stands and is not overwritten with a rounded
                // copy.
                if (Moved(position, rotation, state.WrittenPosition, state.WrittenRotation))
                {
                    n.Position = ToJ(position);
                    n.Orientation = ToJ(rotation);
                }
                // Velocities override the solver's only when code set them, so that gravity and
                // collisions otherwise carry on from the last step.
                if (rb.VelocitySet) n.Velocity = ToJ(rb.Velocity);
                if (rb.AngularVelocitySet) n.AngularVelocity = ToJ(rb.AngularVelocity);
                if (rb.PendingForce != Vector3.Zero) { var f = ToJ(rb.PendingForce); n.AddForce(in f); }
                if (rb.PendingTorque != Vector3.Zero) n.Torque += ToJ(rb.PendingTorque);
            }
            // Cleared for kinematic bodies too, so forces given to one are dropped and do not
            // burst out when it turns dynamic.
            rb.PendingForce = rb.PendingTorque = Vector3.Zero;
            rb.VelocitySet = rb.AngularVelocitySet = false;
        }

        foreach (var (c, n) in _statics)
        {
            var position = c.Transform.Position;
            var rotation = c.Transform.WorldRotation;
            // The solver does not move static bodies, so their own pose serves as the last known
            // one.
            if (Moved(position, rotation, ToV(n.Position), ToQ(n.Orientation)))
            {
                n.Position = ToJ(position);
                n.Orientation = ToJ(rotation);
            }
        }

        foreach (var (joint, state) in _joints)
        {
            if (joint is not HingeJoint h || state.Hinge is not { } hinge) continue;
            // New limits go into the existing constraint, which keeps the hinge's zero angle; a
            // remade joint would measure from the current pose.
            if (h.LimitsChanged) { hinge.Limit = Limit(h); h.LimitsChanged = false; }
            if (h.UseSpring) ApplySpring(h, state, hinge);
        }
    }

    private static void ApplySpring(HingeJoint h, JointState state, HingeAngle hinge)
    {
        var axis = Vector3.Transform(state.LocalAxis, ToQ(state.Body2.Orientation));
        float angle = hinge.Angle.Radian;
        float rate = Vector3.Dot(ToV(state.Body2.AngularVelocity) - ToV(state.Body1.AngularVelocity), axis);
        // Spring term minus damping, in radians: Spring 10, target 90 degrees, angle 0, Damper 2
        // and rate 0.5 give 10 * 1.571 - 2 * 0.5, about 14.7 newton metres.
        float torque = h.Spring.Spring * (h.Spring.TargetPosition * MathF.PI / 180f - angle) - h.Spring.Damper * rate;
        var t = ToJ(axis * torque);
        state.Body2.Torque += t;
        // The connected body takes the opposite torque, but only a dynamic one can respond to it.
        if (state.Body1.MotionType == MotionType.Dynamic) state.Body1.Torque -= t;
    }

    private void CheckJoints(float dt)
    {
        foreach (var (joint, state) in _joints.ToList())
        {
            // Impulse over time is the mean force of the step: 4 newton seconds in 0.02 s are 200
            // N.
            float force = ToV(state.Socket.Impulse).Length() / dt;
            var angular = state.Hinge?.Impulse ?? state.Fixed?.Impulse ?? JVector.Zero;
            float torque = ToV(angular).Length() / dt;
            joint.CurrentForce = force;
            joint.CurrentTorque = torque;
            if (joint is HingeJoint h && state.Hinge != null) h.Angle = state.Hinge.Angle.Degree;
            // Passing either limit breaks the joint. An infinite limit holds against any finite
            // load.
            if (force <= joint.BreakForce && torque <= joint.BreakTorque) continue;
            state.Native.Remove();
            _joints.Remove(joint);
            // Marked before the message goes out; the mark also stops later rebuilds from making
            // the joint again. The message carries the force even if the torque broke it.
            joint.IsBroken = true;
            Messages.Send(joint.SceneObject, "OnJointBreak", force);
        }
    }

    private void WriteOut()
    {
        foreach (var (rb, state) in _bodies)
        {
            var n = state.Native;
            rb.ReadBack(ToV(n.Velocity), ToV(n.AngularVelocity));
            // Velocities are read back for kinematic bodies as well, but their pose belongs to the
            // transform. A body destroyed since the last rebuild is still listed here, and its
            // transform must be left alone.
            if (n.MotionType != MotionType.Dynamic || !rb.IsAlive) continue;
            rb.Transform.Position = ToV(n.Position);
            rb.Transform.WorldRotation = ToQ(n.Orientation);
            // Kept as the transform reads them back, so that only a move by code counts as one.
            state.WrittenPosition = rb.Transform.Position;
            state.WrittenRotation = rb.Transform.WorldRotation;
        }
    }

    // Helpers ----------------------------------------------------------------------------------------

    private static bool Moved(Vector3 p, Quaternion q, Vector3 p0, Quaternion q0) =>
        Vector3.DistanceSquared(p, p0) > 1e-10f || MathF.Abs(Quaternion.Dot(q, q0)) < 1 - 1e-7f;

    /// <summary>
    /// Constant world-space velocity, in radians per second, that turns one rotation into the other
    /// within dt. A quarter turn about Y in 0.02 s gives 1.571 / 0.02, about 78.5 about Y.
    /// </summary>
    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var d = to * Quaternion.Inverse(from);
        // A quaternion and its negative are the same rotation; a positive W picks the shorter way
        // round.
        if (d.W < 0) d = Quaternion.Negate(d);
        float s = MathF.Sqrt(MathF.Max(0, 1 - d.W * d.W));
        // The sine of the half angle is the length of the vector part. Near zero there is no
        // usable axis, and dividing by it would blow up.
        if (s < 1e-6f) return Vector3.Zero;
        float angle = 2 * MathF.Acos(Math.Clamp(d.W, -1, 1));
        return new Vector3(d.X, d.Y, d.Z) / s * (angle / dt);
    }

    /// <summary>
    /// A hinge axis of zero length falls back to X, the same as HingeJoint's default.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitX;

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
    private static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
    private static JQuaternion ToJ(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion ToQ(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
