using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Physics;
using FireBounce.Game.Level;
using FireBounce.Game.Level.Carriers;
using FireBounce.Game.Level.Firefighter;
using FireBounce.Game.Level.Girls;
using FireBounce.Game.Level.Trampoline;
using FireBounce.Game.Story;
using Window = FireBounce.Game.Level.Windows.Window;

namespace FireBounce.Game.Bots;

/// <summary>
/// Plays a level like a careful player: answers the phone and reads the call, taps the start
/// screen, keeps the firefighter from falling, catches a jumping girl or an extra firefighter when
/// there is time to get back, and picks the spot on the trampoline whose bounce heads for a burning
/// window or a girl waiting for rescue. It steers with the on-screen buttons' actions. When the level is over it plays it again after a
/// short look at the result.
/// </summary>
public sealed class Autopilot : Component
{
    private const float DeadZone = 0.12f;
    private const float ResultSeconds = 3f;
    private const float ReactionSeconds = 0.8f;
    private const float CallTapSeconds = 0.3f;
    private const float TrampolineTop = 0.9f;
    private const float SpeedMargin = 0.85f;
    private const int AimChoices = 9;
    private const float LookAhead = 3.5f;
    private static readonly Vector2 WindowHalfSize = new(0.5f, 0.7f);

    // A player does not rethink every frame either; planning a few times a second is plenty.
    private const int FramesPerPlan = 2;

    private readonly List<FireMan> _fireMen = [];
    private readonly List<Girl> _girls = [];
    private readonly List<Girl> _carried = [];
    private readonly List<(float Time, float X)> _fallers = [];
    private readonly List<Window> _windows = [];
    private readonly List<(Vector2 Centre, float Worth)> _goals = [];
    private GameManager? _manager;
    private PlayerControlInput? _carriers;
    private Blanket? _blanket;
    private (float Left, float Right)? _turns;
    private int _pressed;
    private int _planAge = FramesPerPlan;
    private float? _target;
    private float _resultShown;
    private float _startShown;
    private float _callShown;

    protected override void Start() => _manager = Context.Objects.FindFirst<GameManager>();

    protected override void Update()
    {
        if (_manager is null || LevelIsOver() || TalkedOnThePhone())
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
        _carriers ??= Context.Objects.FindFirst<PlayerControlInput>();
        _blanket ??= _carriers?.GetComponentInChildren<Blanket>();
        if (_carriers is null || _blanket is null)
            return;
        if (++_planAge >= FramesPerPlan)
            (_target, _planAge) = (Target(), 0);
        Steer(_target is null ? 0 : DirectionTo(_target.Value));
    }

    /// <summary>While a call is open it answers and taps on like a player who knows the call; true while the call lasts.</summary>
    private bool TalkedOnThePhone()
    {
        if (Context.Objects.FindFirst<DialogKeys>() is not { CallOpen: true } call)
            return false;
        _callShown += Context.Time.UnscaledDeltaTime;
        if (_callShown >= CallTapSeconds)
        {
            _callShown = 0f;
            call.Advance();
        }
        return true;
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

    /// <summary>Where the carriers should stand: under the main firefighter, or under a sooner faller when both can be caught.</summary>
    private float? Target()
    {
        float x = _carriers!.Transform.Position.X;
        float speed = _carriers.maxSpeed * SpeedMargin;
        _fireMen.Clear();
        Context.Objects.FindAll(_fireMen);
        FireMan? main = _fireMen.Find(f => !f.bubleCopy && IsFlying(f));
        if (main is null || Landing(main.Transform.Position, main.rb!.Velocity) is not { } landing)
            return null;
        var (mainTime, mainX) = landing;
        float aimed = Aim(main, mainX, mainTime, x, speed);
        CollectOtherFallers();
        foreach (var (time, at) in _fallers)
        {
            bool reachable = MathF.Abs(at - x) <= speed * time && MathF.Abs(aimed - at) <= speed * (mainTime - time);
            if (time < mainTime && reachable)
                return at;
        }
        return aimed;
    }

    /// <summary>When and where each jumping girl and flying extra firefighter will come down.</summary>
    private void CollectOtherFallers()
    {
        _fallers.Clear();
        _girls.Clear();
        Context.Objects.FindAll(_girls);
        foreach (var girl in _girls)
            if (girl.soloFly && girl.GetComponent<Rigidbody>() is { } body && Landing(girl.Transform.Position, body.Velocity) is { } landing)
                _fallers.Add(landing);
        foreach (var copy in _fireMen)
            if (copy.bubleCopy && IsFlying(copy) && Landing(copy.Transform.Position, copy.rb!.Velocity) is { } landing)
                _fallers.Add(landing);
    }

    private static bool IsFlying(FireMan fireMan) => fireMan.rb is { BodyType: RigidbodyType.Dynamic };

    /// <summary>The carriers' x for the landing spot whose bounce heads for the most useful window, among those they can reach in time.</summary>
    private float Aim(FireMan fireMan, float landingX, float time, float x, float speed)
    {
        var trampoline = _blanket!.GetComponent<Collider>();
        if (trampoline is null)
            return landingX;
        float reach = fireMan.LandingReach(trampoline);
        var velocityAtLanding = fireMan.rb!.Velocity with { Y = fireMan.rb.Velocity.Y + Context.Physics.Gravity.Y * time };
        _carried.Clear();
        fireMan.GameObject.GetComponentsInChildren(_carried);
        CollectGoals(_carried.Count, _turns ??= WallTurns(fireMan));
        float margin = _blanket.size / 6f;
        float left = (_carriers!.leftWell?.Position.X ?? float.MinValue) + margin;
        float right = (_carriers.rightWell?.Position.X ?? float.MaxValue) - margin;
        float bestX = landingX, bestScore = 0f;
        for (int i = 0; i < AimChoices; i++)
        {
            float share = -0.8f + 1.6f * i / (AimChoices - 1);
            float standAt = landingX + share * reach;
            if (MathF.Abs(standAt - x) > speed * time || standAt < left || standAt > right)
                continue;
            var launch = fireMan.LaunchVelocity(velocityAtLanding, share);
            float score = Score(new Vector2(landingX, TrampolineTop + 0.7f), launch) - 0.1f * MathF.Abs(share);
            if (score > bestScore)
                (bestScore, bestX) = (score, standAt);
        }
        return bestX;
    }

    /// <summary>
    /// The windows worth flying to, with what each is worth: a fire to fight, or a girl to collect.
    /// Each also appears mirrored beyond both side walls: a flight that would pass through such an
    /// image is thrown back by the wall into the window itself.
    /// </summary>
    private void CollectGoals(int carried, (float Left, float Right) turns)
    {
        _windows.Clear();
        _goals.Clear();
        Context.Objects.FindAll(_windows);
        foreach (var window in _windows)
        {
            var position = window.Transform.Position;
            float worth = window.fireStage > 0 ? 2f + window.fireStage : window.curGirl is not null && carried < 2 ? 6f : 0f;
            if (worth <= 0f)
                continue;
            _goals.Add((new Vector2(position.X, position.Y), worth));
            _goals.Add((new Vector2(2f * turns.Left - position.X, position.Y), worth));
            _goals.Add((new Vector2(2f * turns.Right - position.X, position.Y), worth));
        }
    }

    /// <summary>Where his centre turns at the side walls: their inner faces, less his half width.</summary>
    private (float Left, float Right) WallTurns(FireMan fireMan)
    {
        float half = (fireMan.GetComponent<BoxCollider>()?.Size.X ?? 0f) / 2f;
        float left = float.MinValue / 2f, right = float.MaxValue / 2f;
        foreach (var well in Context.Objects.FindAll<Well>())
        {
            if (well.top || well.GetComponent<BoxCollider>() is not { } wall)
                continue;
            float x = wall.Transform.Position.X + wall.Offset.X, wallHalf = wall.Size.X * MathF.Abs(wall.Transform.LossyScale.X) / 2f;
            if (x < 0f)
                left = MathF.Max(left, x + wallHalf + half);
            else
                right = MathF.Min(right, x - wallHalf - half);
        }
        return (left, right);
    }

    /// <summary>What the first window on a bounce's path is worth (the window the flight enters first).</summary>
    private float Score(Vector2 from, Vector2 velocity)
    {
        float gravity = Context.Physics.Gravity.Y;
        float soonest = float.MaxValue, worth = 0f;
        foreach (var goal in _goals)
            if (Crossing(from, velocity, gravity, goal.Centre) is { } entry && entry < soonest)
                (soonest, worth) = (entry, goal.Worth);
        return worth;
    }

    /// <summary>
    /// When a ballistic flight first lies over the window's width while its height is within the
    /// window's, within the look-ahead; null when it never does.
    /// </summary>
    private static float? Crossing(Vector2 from, Vector2 velocity, float gravity, Vector2 centre)
    {
        float start, end;
        if (velocity.X == 0f)
        {
            if (MathF.Abs(from.X - centre.X) > WindowHalfSize.X)
                return null;
            (start, end) = (0f, LookAhead);
        }
        else
        {
            float a = (centre.X - WindowHalfSize.X - from.X) / velocity.X, b = (centre.X + WindowHalfSize.X - from.X) / velocity.X;
            (start, end) = (MathF.Max(0f, MathF.Min(a, b)), MathF.Min(LookAhead, MathF.Max(a, b)));
            if (start > end)
                return null;
        }
        float Height(float t) => from.Y + velocity.Y * t + gravity * t * t / 2f;
        float low = MathF.Min(Height(start), Height(end)), high = MathF.Max(Height(start), Height(end));
        float apex = gravity < 0f ? -velocity.Y / gravity : -1f;
        if (apex > start && apex < end)
            high = MathF.Max(high, Height(apex));
        bool meets = high >= centre.Y - WindowHalfSize.Y && low <= centre.Y + WindowHalfSize.Y;
        return meets ? start : null;
    }

    /// <summary>When and where a body falling from <paramref name="position"/> meets the trampoline's top, under gravity alone.</summary>
    private (float Time, float X)? Landing(Vector3 position, Vector2 velocity)
    {
        float a = Context.Physics.Gravity.Y / 2f, b = velocity.Y, c = position.Y - TrampolineTop;
        float discriminant = b * b - 4f * a * c;
        if (a >= 0f || discriminant < 0f)
            return null;
        float time = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        return time < 0f ? null : (time, position.X + velocity.X * time);
    }

    private int DirectionTo(float targetX)
    {
        float gap = targetX - _carriers!.Transform.Position.X;
        return MathF.Abs(gap) < DeadZone ? 0 : MathF.Sign(gap);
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
