using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Game.Level;

namespace FireBounce.Game.Bots;

/// <summary>
/// Plays a level like a careful player: taps the start screen, then steers the carriers under the
/// point where the firefighter (or a jumping girl first) will come down, using the on-screen
/// buttons' actions. When the level is over it plays it again after a short look at the result.
/// </summary>
public sealed class Autopilot : Component
{
    private const float DeadZone = 0.15f;
    private const float ResultSeconds = 3f;
    private const float ReactionSeconds = 0.8f;

    private readonly List<FireMan> _fireMen = [];
    private readonly List<Girl> _girls = [];
    private GameManager? _manager;
    private PlayerControlInput? _carriers;
    private int _pressed;
    private float _resultShown;
    private float _startShown;

    protected override void Start() => _manager = Context.Scenes.FindFirst<GameManager>();

    protected override void Update()
    {
        if (_manager is null || LevelIsOver())
            return;
        if (_manager.guiStart is { ActiveInHierarchy: true } && _manager.pauseTime > 0f)
        {
            // Like a player, it takes a moment to see the start screen before tapping it.
            _startShown += Context.Time.UnscaledDeltaTime;
            if (_startShown >= ReactionSeconds)
                _manager.StartFireMan();
            return;
        }
        _startShown = 0f;
        _carriers ??= Context.Scenes.FindFirst<PlayerControlInput>();
        if (_carriers is null)
            return;
        float? target = LandingX();
        Steer(target is null ? 0 : DirectionTo(target.Value));
    }

    private bool LevelIsOver()
    {
        if (_manager!.WinnerPopup is not { ActiveInHierarchy: true } && _manager.losePopup is not { ActiveInHierarchy: true })
            return false;
        _resultShown += Context.Time.UnscaledDeltaTime;
        if (_resultShown >= ResultSeconds)
            _manager.ResetScene();
        return true;
    }

    private int DirectionTo(float targetX)
    {
        float gap = targetX - _carriers!.Transform.Position.X;
        return MathF.Abs(gap) < DeadZone ? 0 : MathF.Sign(gap);
    }

    /// <summary>Where the soonest faller meets the trampoline's height, from its position and velocity under gravity.</summary>
    private float? LandingX()
    {
        float height = _carriers!.Transform.Position.Y + 0.9f;
        float gravity = Context.Physics.Gravity.Y;
        float? best = null, soonest = float.MaxValue;
        _girls.Clear();
        Context.Scenes.FindAll(_girls);
        foreach (var girl in _girls)
            if (girl.soloFly && girl.GetComponent<Engine.Physics.Rigidbody>() is { } body)
                Consider(girl.Transform.Position, body.Velocity, ref best, ref soonest);
        _fireMen.Clear();
        Context.Scenes.FindAll(_fireMen);
        foreach (var fireMan in _fireMen)
            if (fireMan.rb is { BodyType: Engine.Physics.RigidbodyType.Dynamic } rb)
                Consider(fireMan.Transform.Position, rb.Velocity, ref best, ref soonest);
        return best;

        void Consider(Vector3 position, Vector2 velocity, ref float? bestX, ref float? bestTime)
        {
            // y + v t + g t² / 2 = height, the later root (coming down).
            float a = gravity / 2f, b = velocity.Y, c = position.Y - height;
            float discriminant = b * b - 4f * a * c;
            if (a >= 0f || discriminant < 0f)
                return;
            float t = (-b - MathF.Sqrt(discriminant)) / (2f * a);
            if (t < 0f || t >= bestTime)
                return;
            bestTime = t;
            bestX = position.X + velocity.X * t;
        }
    }

    private void Steer(int direction)
    {
        if (direction == _pressed)
            return;
        if (_pressed < 0)
            _carriers!.StopLeft();
        else if (_pressed > 0)
            _carriers!.StopRight();
        if (direction < 0)
            _carriers!.MooveLeft();
        else if (direction > 0)
            _carriers!.MooveRight();
        _pressed = direction;
    }
}
