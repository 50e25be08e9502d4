/*
 * Tests the facade's registry and delivery: commands bound to a notification name, and mediators
 * told by the names they list as interests. The facade is one instance for the whole process, so
 * whatever a test registers would stay for the next one; all registrations use names of this
 * class, and Dispose takes them out again. Commands are created by the facade itself, so they
 * report through a static list that the constructor clears.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Shell;

public sealed class FacadeTests : IDisposable
{
    private const string Probe = "FacadeTests.probe";
    private static readonly List<string> Runs = new();
    private readonly ViewStackFixture vs = new();

    public FacadeTests() => Runs.Clear();

    public void Dispose()
    {
        // Removal runs after every test, including those that never registered these names; taking
        // out an unknown mediator just returns null.
        vs.Facade.RemoveCommand(Probe);
        vs.Facade.RemoveMediator("FacadeTests.a");
        vs.Facade.RemoveMediator("FacadeTests.b");
        vs.Dispose();
    }

    private sealed class CountingCommand : SimpleCommand
    {
        /// <summary>
        /// Numbers each instance as it is made. The counter is never reset, so tests may compare
        /// two numbers but not expect a particular one.
        /// </summary>
        private static int made;
        private readonly int id = ++made;

        public override void Execute(INotification n) => Runs.Add($"command {id} {n.Name} {n.Body} {n.Type}");
    }

    [Fact]
    public void The_facade_is_one_instance_with_the_start_up_bindings()
    {
        Assert.Same(KitchenDesignFacade.Instance, KitchenDesignFacade.Instance);
        Assert.True(vs.Facade.HasCommand(KitchenDesignFacade.START_UP));
        Assert.True(vs.Facade.HasCommand(KitchenDesignFacade.CREATE_SUB_TYPE));
        Assert.True(vs.Facade.HasCommand(KitchenDesignFacade.PAESE_ROOMS_DATA_COMMAND));
    }

    [Fact]
    public void Each_send_makes_a_new_command_and_reaches_only_interested_mediators_before_returning()
    {
        vs.Facade.RegisterCommand<CountingCommand>(Probe);
        var a = new ProbeMediator("FacadeTests.a", null, Probe);
        var b = new ProbeMediator("FacadeTests.b", null, "something else");
        vs.Facade.RegisterMediator(a);
        vs.Facade.RegisterMediator(b);

        // The first send goes through the facade with a body and type, the second through a
        // mediator with neither. Both must reach the command and mediator a.
        vs.Facade.SendNotification(Probe, 7, "t");
        a.SendNotification(Probe);

        Assert.Equal(2, Runs.Count);
        Assert.EndsWith($"{Probe} 7 t", Runs[0]);
        // The second word of an entry is the instance number, as in "command 1 FacadeTests.probe 7
        // t"; two different numbers mean two command objects.
        Assert.NotEqual(Runs[0].Split(' ')[1], Runs[1].Split(' ')[1]);
        Assert.Equal(new[] { Probe, Probe }, a.Handled);
        Assert.Empty(b.Handled);
    }

    [Fact]
    public void A_second_mediator_under_a_registered_name_is_ignored_and_removal_runs_the_hook()
    {
        var first = new ProbeMediator("FacadeTests.a", null);
        var second = new ProbeMediator("FacadeTests.a", null);

        vs.Facade.RegisterMediator(first);
        vs.Facade.RegisterMediator(second);

        Assert.Same(first, vs.Facade.RetrieveMediator("FacadeTests.a"));
        // The registration hook ran once for the first mediator and not at all for the ignored
        // one.
        Assert.Equal((1, 0), (first.Registered, second.Registered));

        Assert.Same(first, vs.Facade.RemoveMediator("FacadeTests.a"));
        // A second removal finds nothing, and the removal hook still counts 1 afterwards.
        Assert.Null(vs.Facade.RemoveMediator("FacadeTests.a"));
        Assert.Equal(1, first.Removed);
        Assert.Null(vs.Facade.RetrieveMediator("FacadeTests.a"));
    }

    [Fact]
    public void A_mediator_removed_during_a_send_is_not_told()
    {
        // The remover is registered first and so is told while its victim is still waiting. In the
        // other order the victim would have been told already and the test would fail.
        var remover = new RemovingMediator("FacadeTests.a", Probe, "FacadeTests.b");
        var removed = new ProbeMediator("FacadeTests.b", null, Probe);
        vs.Facade.RegisterMediator(remover);
        vs.Facade.RegisterMediator(removed);

        vs.Facade.SendNotification(Probe);

        Assert.Empty(removed.Handled);
    }

    /// <summary>
    /// Takes another mediator out of the facade in the middle of a delivery, which changes the
    /// registrations while they are being worked through.
    /// </summary>
    private sealed class RemovingMediator(string name, string interest, string victim) : Mediator(name)
    {
        public override IList<string> ListNotificationInterests() => new[] { interest };
        public override void HandleNotification(INotification notification) => Facade.RemoveMediator(victim);
    }
}
