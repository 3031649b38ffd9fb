using System.Numerics;
using PointerInput = Engine.UserInput.Input;

namespace Platform.Input;

/// <summary>
/// Turns pointer drags into swipes: a drag that covers <see cref="MinDistance"/> within
/// <see cref="MaxSeconds"/> of its press raises <see cref="Swiped"/> once with "Right", "Left",
/// "Up" or "Down" (its longer axis). The arrow keys and A/D/W/S swipe too, for desktop play.
/// </summary>
public sealed class SwipeRecognizer : Component
{
    public const string Right = "Right";
    public const string Left = "Left";
    public const string Up = "Up";
    public const string Down = "Down";

    private bool _tracking;
    private Vector2 _pressedAt;
    private float _pressedTime;

    /// <summary>A swipe was recognised; the argument is its direction.</summary>
    public event Action<string>? Swiped;

    /// <summary>Reference pixels of the UI canvas a drag must cover.</summary>
    public float MinDistance { get; set; } = 60f;

    /// <summary>Seconds from the press within which the distance must be covered.</summary>
    public float MaxSeconds { get; set; } = 0.5f;

    /// <summary>Reports a swipe made by other means than the pointer and keys, to the same listeners.</summary>
    public void Swipe(string direction) => Swiped?.Invoke(direction);

    protected override void Update()
    {
        ReadKeys();
        if (PointerInput.PointerPressedThisFrame)
        {
            _tracking = true;
            _pressedAt = PointerPosition();
            _pressedTime = GameTime.UnscaledTime;
        }
        if (_tracking) Track();
        if (PointerInput.PointerReleasedThisFrame) _tracking = false;
    }

    protected override void OnDisable() => _tracking = false;

    private void Track()
    {
        if (GameTime.UnscaledTime - _pressedTime > MaxSeconds)
        {
            _tracking = false;
            return;
        }
        var moved = PointerPosition() - _pressedAt;
        if (moved.Length() < MinDistance) return;
        // One report per drag: the rest of the drag is not a new swipe.
        _tracking = false;
        Swiped?.Invoke(DirectionOf(moved));
    }

    private void ReadKeys()
    {
        if (PointerInput.WasKeyPressed(Key.Right) || PointerInput.WasKeyPressed(Key.D)) Swiped?.Invoke(Right);
        if (PointerInput.WasKeyPressed(Key.Left) || PointerInput.WasKeyPressed(Key.A)) Swiped?.Invoke(Left);
        if (PointerInput.WasKeyPressed(Key.Up) || PointerInput.WasKeyPressed(Key.W)) Swiped?.Invoke(Up);
        if (PointerInput.WasKeyPressed(Key.Down) || PointerInput.WasKeyPressed(Key.S)) Swiped?.Invoke(Down);
    }

    // UI space is y-up, so a drag towards the top of the screen is "Up".
    private static string DirectionOf(Vector2 moved) =>
        MathF.Abs(moved.X) >= MathF.Abs(moved.Y) ? (moved.X > 0 ? Right : Left) : (moved.Y > 0 ? Up : Down);

    private static Vector2 PointerPosition() => Screen.ScreenToUi(PointerInput.PointerPosition);
}
