using System.Numerics;

namespace Stockpot.Engine;

public sealed partial class InputAction
{
    /// <summary>What a handler receives: the phase, the action's value at that moment and the times.</summary>
    public readonly struct CallbackContext
    {
        private readonly Vector2 value;

        internal CallbackContext(InputAction action, InputActionPhase phase, double time, double startTime, Vector2 value)
        {
            this.action = action;
            this.phase = phase;
            this.time = time;
            this.startTime = startTime;
            this.value = value;
        }

        public InputAction action { get; }
        public InputActionPhase phase { get; }

        /// <summary>Time of the input update that reported this phase.</summary>
        public double time { get; }

        /// <summary>Time at which the action started; for a pass-through action, the time of this change.</summary>
        public double startTime { get; }

        public bool started => phase == InputActionPhase.Started;
        public bool performed => phase == InputActionPhase.Performed;
        public bool canceled => phase == InputActionPhase.Canceled;

        public T ReadValue<T>() where T : struct => InputValues.Read<T>(value, action);

        public bool ReadValueAsButton() => InputControl.IsActuated(value);

        public override string ToString() => $"{action} {phase} at {time}";
    }
}
