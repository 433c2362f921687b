/*
 * Checks StateLoop.Run, which calls a step with the current state, stores the answer through a ref
 * and repeats until a step returns the state it was given or the limit is reached. It returns true
 * only if the state settled. Machine records the states it was asked to step, and Owner also holds
 * the state field itself, to show when the loop writes to it. The steps are static lambdas that
 * receive their object as an argument and so capture nothing.
 */
namespace KV.Base.Tests.Runtime;

public class StateLoopTests
{
    /// <summary>
    /// The order matters: steps move on by adding 1, and Off comes last.
    /// </summary>
    public enum Light
    {
        Red,
        Amber,
        Green,
        Off,
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(16)]
    public void Two_states_that_hand_over_to_each_other_stop_at_the_limit_and_say_so(int limit)
    {
        var machine = new Machine(state => state == Light.Red ? Light.Green : Light.Red);
        var state = Light.Red;

        Assert.False(StateLoop.Run(machine, ref state, static (m, s) => m.Step(s), limit));
        Assert.Equal(limit, machine.Ran.Count);
        // Each step flips the light, so an even number of steps returns to Red and an odd number
        // ends on Green.
        Assert.Equal(limit % 2 == 0 ? Light.Red : Light.Green, state);
    }

    /// <summary>
    /// Settling takes a step of its own. From Red, three steps reach Off but none has yet shown
    /// that Off stays, so the result is false; a fourth step makes it true.
    /// </summary>
    [Theory]
    [InlineData(Light.Red, 10, 4, Light.Off, true)]     // red, amber and green change; off stays
    [InlineData(Light.Green, 10, 2, Light.Off, true)]
    [InlineData(Light.Off, 10, 1, Light.Off, true)]     // a resting state runs its step once
    [InlineData(Light.Red, 4, 4, Light.Off, true)]      // the last step allowed is the one that stays
    [InlineData(Light.Red, 3, 3, Light.Off, false)]     // the limit comes on the change into off
    [InlineData(Light.Red, 2, 2, Light.Green, false)]
    public void A_state_machine_runs_until_a_step_leaves_the_state_unchanged(
        Light start, int limit, int steps, Light end, bool settled)
    {
        var machine = new Machine(state => state == Light.Off ? state : state + 1);
        var state = start;

        Assert.Equal(settled, StateLoop.Run(machine, ref state, static (m, s) => m.Step(s), limit));
        Assert.Equal(steps, machine.Ran.Count);
        Assert.Equal(end, state);
    }

    /// <summary>
    /// The loop must store each answer before the next step, and compare it with the state it
    /// passed in rather than with the field. On Green the field holds Off when the step returns,
    /// yet the loop settles on Green.
    /// </summary>
    [Fact]
    public void A_step_sees_its_state_stored_and_its_answer_wins_over_its_own_writes()
    {
        var owner = new Owner();
        Assert.True(StateLoop.Run(owner, ref owner.State, static (o, s) => o.Step(s), 10));
        Assert.Equal([Light.Red, Light.Amber, Light.Green], owner.Seen);
        Assert.Equal(Light.Green, owner.State);
    }

    /// <summary>
    /// A limit of 0 is rejected before the state is touched, since no step could run to decide the
    /// result.
    /// </summary>
    [Fact]
    public void A_limit_below_one_is_refused()
    {
        var state = Light.Red;
        Assert.Throws<ArgumentOutOfRangeException>(() => StateLoop.Run(0, ref state, static (_, s) => s, 0));
        Assert.Equal(Light.Red, state);
    }

    private sealed class Machine(Func<Light, Light> next)
    {
        public List<Light> Ran { get; } = [];

        public Light Step(Light state)
        {
            Ran.Add(state);
            return next(state);
        }
    }

    private sealed class Owner
    {
        public Light State;

        public List<Light> Seen { get; } = [];

        public Light Step(Light state)
        {
            Seen.Add(State);
            // Fails if the loop keeps the new state in a local and writes it back only at the end.
            Assert.Equal(state, State);
            State = Light.Off; // overwritten by the answer
            return state == Light.Green ? Light.Green : state + 1;
        }
    }
}
