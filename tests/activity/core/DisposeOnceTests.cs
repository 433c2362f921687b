/*
 * Checks that DisposeOnce.Run invokes its callback once: a nested call made while the state is
 * Disposing and a later call after the throw both skip theirs, so Calls stays 1.
 */
namespace KV.Activity3.Tests;

public sealed class DisposeOnceTests
{
    [Fact]
    public void Disposal_runs_once_is_disposing_while_it_runs_and_ends_disposed_when_it_throws()
    {
        var owner = new Owner();
        Assert.Throws<InvalidOperationException>(() => DisposeOnce.Run(ref owner.State, owner, static running =>
        {
            running.Calls++;
            running.StateInside = running.State;
            DisposeOnce.Run(ref running.State, running, static again => again.Calls++);
            throw new InvalidOperationException();
        }));

        DisposeOnce.Run(ref owner.State, owner, static again => again.Calls++);

        Assert.Equal((1, DisposeState.Disposing, DisposeState.Disposed), (owner.Calls, owner.StateInside, owner.State));
    }

    private sealed class Owner
    {
        /// <summary>
        /// A field, not a property, because Run takes it by ref.
        /// </summary>
        public DisposeState State;
        public DisposeState StateInside;
        public int Calls;
    }
}
