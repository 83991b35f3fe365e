using DeepCast.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Engine.Hosting;

public sealed partial class WindowHost
{
    internal sealed partial class WindowInput
    {
        /// <summary>The buttons the game reads: the d-pad, the face buttons, the shoulders, Start and Back.</summary>
        internal static readonly Buttons[] PadButtons =
        [
            Buttons.DPadUp, Buttons.DPadDown, Buttons.DPadLeft, Buttons.DPadRight,
            Buttons.A, Buttons.B, Buttons.X, Buttons.Y,
            Buttons.LeftShoulder, Buttons.RightShoulder, Buttons.Start, Buttons.Back,
        ];

        private readonly HashSet<Buttons> _padHeld = new();

        /// <summary>
        /// Feeds the first connected gamepad's buttons, left stick and triggers. A pad that is absent or unplugged, or a window
        /// without focus, lets every held button go and centres the stick.
        /// </summary>
        internal void FeedGamePad(InputState input, GamePadState? pad, bool active)
        {
            var state = active && pad is { IsConnected: true } ? pad.Value : default(GamePadState?);
            foreach (var button in PadButtons)
            {
                var down = state?.IsButtonDown(button) == true;
                if (down && _padHeld.Add(button)) input.SetButton(button, true);
                else if (!down && _padHeld.Remove(button)) input.SetButton(button, false);
            }
            input.SetGamePad(state?.ThumbSticks.Left ?? Vector2.Zero, state?.Triggers.Left ?? 0f, state?.Triggers.Right ?? 0f);
        }

        // SDL reports no pad as a disconnected state; a platform without pad support throws, which means no pad either.
        private static GamePadState? ReadGamePad()
        {
            try
            {
                return GamePad.GetState(PlayerIndex.One);
            }
            catch (Exception e) when (e is NotImplementedException or PlatformNotSupportedException or DllNotFoundException)
            {
                return null;
            }
        }
    }
}
