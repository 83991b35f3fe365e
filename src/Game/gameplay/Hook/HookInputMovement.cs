using DeepCast.Core.Types;
using DeepCast.Engine.Input;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Run;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Gameplay.Hook;

/// <summary>
/// Sideways steering while the hook dives or is pulled. Dragging is relative: the hook moves by the pointer's
/// sideways movement times the move rate, wherever the pointer is. The arrow keys and A/D steer as well, and so do
/// the first gamepad's left stick and triggers (left pulls left, right pulls right), as far as they are pushed.
/// Nothing steers while the game's time is held (the pause).
/// </summary>
public sealed class HookInputMovement : Component
{
    /// <summary>World units per second the keys steer at the normal move rate.</summary>
    public const float KeySpeed = 6f;

    private bool _isMoving;
    private float _worldX;
    private Vector2 _size;
    private bool _isFirstTimeStartedMoving = true;

    public Camera2D? MainCamera { get; set; }

    public FishingManager FishingManager { get; set; } = null!;

    public HookMovement Movement { get; set; } = null!;

    public bool IsMoving => _isMoving;

    /// <summary>How wide the steered thing counts at the edges: the hook's own picture keeps wholly in view.</summary>
    public float SteeringSize { get; set; } = 0.25f;

    /// <summary>Keeps the hook's centre half the steering size inside the play area's edges.</summary>
    public float RestrictPosition(float x)
    {
        var half = SceneSettings.AreaWidth / 2f;
        return Math.Clamp(x, _size.X / 2f - half, half - _size.X / 2f);
    }

    protected override void Awake() => _size = new Vector2(SteeringSize, SteeringSize);

    protected override void Update()
    {
        if (Movement.Status == HookStatus.Idle)
        {
            _isMoving = false;
            return;
        }
        var steerable = Movement.Status is HookStatus.Diving or HookStatus.Pulling && Time.TimeScale > 0 && !Runtime.IsTimeHeld;
        var x = Transform.Position.X;
        var moved = false;

        var input = Runtime.Input;
        var pressed = input.PointerHeld && steerable && MainCamera != null;
        if (pressed && !_isMoving)
        {
            _worldX = PointerWorldX();
            _isMoving = true;
        }
        else if (!pressed)
        {
            _isMoving = false;
        }
        if (_isMoving)
        {
            var pointerX = PointerWorldX();
            x += (pointerX - _worldX) * FishingManager.GetMoveRate();
            _worldX = pointerX;
            moved = true;
        }

        var keys = SteeringDirection(Runtime.Input);
        if (steerable && keys != 0)
        {
            x += keys * KeySpeed * FishingManager.GetMoveRate() / FishingManager.BaseMoveRate * Time.DeltaTime;
            moved = true;
        }
        if (!moved) return;

        Transform.Position = new Vector2(RestrictPosition(x), Transform.Position.Y);
        if (_isFirstTimeStartedMoving)
        {
            _isFirstTimeStartedMoving = false;
            Movement.StartedInputMovement();
        }
    }

    private float PointerWorldX() => MainCamera!.ScreenToWorld(Runtime.Input.PointerPosition).X;

    /// <summary>
    /// Where the keys and the gamepad steer this frame, from -1 (full left) to 1 (full right): a key counts whole,
    /// the stick and the triggers as far as they are pushed, all added up and kept within [-1, 1].
    /// </summary>
    public static float SteeringDirection(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var left = input.IsKeyHeld(Keys.Left) || input.IsKeyHeld(Keys.A);
        var right = input.IsKeyHeld(Keys.Right) || input.IsKeyHeld(Keys.D);
        var keys = (right ? 1f : 0f) - (left ? 1f : 0f);
        return Math.Clamp(keys + input.LeftStick.X + input.RightTrigger - input.LeftTrigger, -1f, 1f);
    }
}
