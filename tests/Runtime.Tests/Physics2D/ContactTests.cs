/*
 * Checks when trigger contacts between two 2D boxes begin, continue and end, and at what point of
 * a frame they are reported. A test builds a Pair, whose boxes a and b write what they hear into
 * one shared journal, changes something about them, steps the engine and compares the journal or
 * the engine's touching pairs with what it expects. Setups holds the changes that the pair theory
 * looks up by name. The journals are compared in order, so the order in which a and b are told is
 * part of the behaviour checked.
 */
using System.Collections;
using System.Numerics;

namespace Runtime.Tests.Physics2D;

public class ContactTests
{
    /// <summary>Two unit boxes with bodies, "a" a trigger, stepped one fixed step per frame.</summary>
    private sealed class Pair : IDisposable
    {
        public readonly TestEngine Test = new();
        public readonly List<string> Journal = new();
        public readonly BoxCollider2D A, B;

        public Pair()
        {
            // Box a spans -0.5 to 0.5 on both axes and b spans 0 to 1, so a new pair overlaps by
            // half a unit each way.
            A = Make("a", Vector2.Zero);
            A.IsTrigger = true;
            B = Make("b", new Vector2(0.5f, 0.5f));
        }

        public BoxCollider2D Make(string name, Vector2 at)
        {
            var o = new SceneObject(name);
            o.Transform.LocalPosition = new Vector3(at, 0);
            o.AddComponent<Rigidbody2D>();
            o.AddComponent<ContactJournal>().Journal = Journal;
            return o.AddComponent<BoxCollider2D>();
        }

        public void Step(int steps = 1) => Test.Engine.Step(steps, Test.Engine.FixedDeltaTime);

        public List<string> Heard(int steps = 1)
        {
            // Clearing first limits the result to the messages of these steps. The copy is needed
            // because the next call clears this same list.
            Journal.Clear();
            Step(steps);
            return Journal.ToList();
        }

        public void Dispose() => Test.Dispose();
    }

    /// <summary>
    /// Each change is applied to a new pair before its first step. The keys must match the
    /// InlineData strings of Which_pairs_touch, as an unknown key throws.
    /// </summary>
    private static readonly Dictionary<string, Action<Pair>> Setups = new()
    {
        ["overlap"] = _ => { },
        ["touching edges"] = p => p.B.Transform.LocalPosition = new Vector3(1, 0.3f, 0),
        ["apart"] = p => p.B.Transform.LocalPosition = new Vector3(1.01f, 0, 0),
        ["no trigger"] = p => p.A.IsTrigger = false,
        ["only the other a trigger"] = p => (p.A.IsTrigger, p.B.IsTrigger) = (false, true),
        ["one body not simulated"] = p => p.B.GetComponent<Rigidbody2D>()!.Simulated = false,
        ["no body"] = p => SceneObject.Destroy(p.B.GetComponent<Rigidbody2D>()),
        ["a disabled collider"] = p => p.B.Enabled = false,
        ["an inactive object"] = p => p.B.SceneObject.SetActive(false),
        // a long thin box turned a quarter turn reaches up to the box above it, which it misses unturned
        ["apart unturned"] = p => Long(p, 0),
        ["turned 90 degrees"] = p => Long(p, 90),
        ["scaled by a parent"] = p =>
        {
            // Here b spans x 0.9 to 1.9, clear of a's edge at 0.5. With keepWorld false a takes on
            // the parent's double width and reaches x = 1, so the two overlap by 0.1.
            p.B.Transform.LocalPosition = new Vector3(1.4f, 0, 0);
            var parent = new SceneObject("parent");
            parent.Transform.LocalScale = new Vector3(2, 1, 1);
            p.A.SceneObject.SetParent(parent, keepWorld: false);
        },
        ["same body"] = p => { SceneObject.Destroy(p.B.GetComponent<Rigidbody2D>()); p.B.SceneObject.SetParent(p.A.SceneObject, keepWorld: false); },
    };

    private static void Long(Pair p, float degrees)
    {
        // Half the length is 3, so a turned box reaches y = 3, just where b's lower edge lies (3.5
        // - 0.5). Unturned it reaches only y = 0.1.
        p.A.Size = new Vector2(6, 0.2f);
        p.A.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        p.B.Transform.LocalPosition = new Vector3(0, 3.5f, 0); // edge to edge once turned
    }

    [Theory]
    [InlineData("overlap", true)]
    [InlineData("touching edges", true)]
    [InlineData("apart", false)]
    [InlineData("no trigger", false)]
    [InlineData("only the other a trigger", true)]
    [InlineData("one body not simulated", false)]
    [InlineData("no body", false)]
    [InlineData("a disabled collider", false)]
    [InlineData("an inactive object", false)]
    [InlineData("apart unturned", false)]
    [InlineData("turned 90 degrees", true)]
    [InlineData("scaled by a parent", true)]
    [InlineData("same body", false)]
    public void Which_pairs_touch(string setup, bool touches)
    {
        using var p = new Pair();
        Setups[setup](p);
        p.Step(2); // removed components are gone after the first frame
        var touching = p.Test.Engine.GetSystem<Contacts2D>()!.Touching;
        // The pair is expected as (a, b) even when b is the only trigger, so the order inside the
        // pair counts too.
        Assert.Equal(touches ? new[] { (p.A as Collider2D, p.B as Collider2D) } : [], touching);
    }

    [Fact]
    public void A_contact_begins_once_stays_each_step_and_ends_when_the_boxes_part()
    {
        using var p = new Pair();
        Assert.Equal(new[] { "a.enter(b)", "b.enter(a)" }, p.Heard());
        // The step that reports enter reports no stay; stays start with the following step and
        // come once per step to each side.
        Assert.Equal(new[] { "a.stay(b)", "b.stay(a)", "a.stay(b)", "b.stay(a)" }, p.Heard(2));
        p.B.Transform.LocalPosition = new Vector3(3, 0, 0);
        Assert.Equal(new[] { "a.exit(b)", "b.exit(a)" }, p.Heard());
        Assert.Empty(p.Heard(2));
        p.B.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal(new[] { "a.enter(b)", "b.enter(a)" }, p.Heard());
    }

    [Theory]
    [InlineData("disabled", "a.exit(b) b.exit(a)")]
    [InlineData("leaves trigger mode", "a.exit(b) b.exit(a)")]
    [InlineData("stops being simulated", "a.exit(b) b.exit(a)")]
    [InlineData("deactivated", "b.exit(a)")]   // an inactive object hears nothing
    [InlineData("destroyed", "b.exit(a)")]
    public void A_contact_ends_when_a_side_stops_taking_part(string how, string heard)
    {
        using var p = new Pair();
        // The first step gives the enter and the second a stay, so the contact is established
        // before one side drops out.
        p.Step(2);
        switch (how)
        {
            case "disabled": p.A.Enabled = false; break;
            case "leaves trigger mode": p.A.IsTrigger = false; break;
            case "stops being simulated": p.A.GetComponent<Rigidbody2D>()!.Simulated = false; break;
            case "deactivated": p.A.SceneObject.SetActive(false); break;
            // What this extra step writes is dropped when Heard clears the journal, so the exit
            // must come in the step after it.
            case "destroyed": SceneObject.Destroy(p.A.SceneObject); p.Step(); break; // gone at the end of this frame
        }
        // A stay heard by b is left out of the comparison, so only the exits are checked here. The
        // line after it demands full silence.
        Assert.Equal(heard.Split(' '), p.Heard().Where(h => !h.EndsWith("stay(a)")).ToArray());
        Assert.Empty(p.Heard(2));
    }

    /// <summary>Moves its object into the other box in a fixed update and waits for the step in a routine.</summary>
    private sealed class Mover : Behaviour
    {
        public List<string> Journal = null!;
        public bool Go;

        protected override void FixedUpdate()
        {
            if (!Go) return;
            Transform.LocalPosition = Vector3.Zero;
            Journal.Add("fixed update moved");
        }

        public IEnumerator AfterStep()
        {
            // The routine resumes only once the step's contacts have been reported, which puts its
            // entry last in the journal.
            yield return new WaitFixedStep();
            Journal.Add("routine after the step");
        }
    }

    [Fact]
    public void Contacts_are_found_after_the_fixed_updates_and_before_routines_waiting_for_the_step()
    {
        using var p = new Pair();
        // Placed well apart, the boxes can only meet through the move that Mover makes in its
        // fixed update.
        p.B.Transform.LocalPosition = new Vector3(5, 0, 0);
        p.Step();
        var mover = p.B.SceneObject.AddComponent<Mover>();
        mover.Journal = p.Journal;
        p.Step();
        mover.Go = true;
        // The routine writes nothing before its wait ends, so starting it ahead of Heard, which
        // clears the journal, loses no entry.
        mover.StartRoutine(mover.AfterStep());
        Assert.Equal(new[] { "fixed update moved", "a.enter(b)", "b.enter(a)", "routine after the step" }, p.Heard());
    }
}
