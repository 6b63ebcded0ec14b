/*
 * Checks which frame callbacks CallbackTable reports for a behaviour, using small classes whose
 * empty overrides exist just to be detected.
 */
using Spronk.Engine.Core;

namespace Spronk.Tests.Engine;

public sealed class CallbackTableTests
{
    private class Still : Behaviour;

    private class Mover : Behaviour
    {
        protected internal override void Update() { }
    }

    /// <summary>
    /// Overrides LateUpdate alone; Update has to be found on the base class.
    /// </summary>
    private sealed class FollowingMover : Mover
    {
        protected internal override void LateUpdate() { }
    }

    private sealed class Stepper : Behaviour
    {
        protected internal override void FixedUpdate() { }

        /// <summary>
        /// Overridden as well, yet the expected text is just FixedUpdate: Start is not reported as
        /// a frame callback.
        /// </summary>
        protected internal override void Start() { }
    }

    [Theory]
    [InlineData(typeof(Still), "None")]
    [InlineData(typeof(Mover), "Update")]
    [InlineData(typeof(FollowingMover), "Update, LateUpdate")]
    [InlineData(typeof(Stepper), "FixedUpdate")]
    public void A_behaviour_gets_the_frame_callbacks_its_class_or_a_base_overrides(Type type, string expected) =>
        Assert.Equal(expected, new CallbackTable().Of((Behaviour)Activator.CreateInstance(type)!).ToString());
}
