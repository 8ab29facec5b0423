using Hotshell.Engine;
using static Hotshell.Presentation.PawnActionState;

namespace Hotshell.Presentation;

public sealed partial class PawnAnimationController
{
    private const string HorseIdle = "idle";

    /// <summary>The names of the clips, by state. A horse does not cheer: it stands.</summary>
    private readonly (string? Rider, string? Horse)[] _clips =
        [(null, HorseIdle), (null, "run"), (null, "attack"), (null, "die"), (null, "rep"), (null, HorseIdle), (null, "issue")];

    private ClipPlayer? _horseAnimation;
    private bool _isGeneral;

    /// <summary>Whether the rider plays any clip.</summary>
    public bool IsPlaying => Rider.IsPlaying;

    /// <summary>Kept for the logic. Setting it puts the run clips back to their own pace.</summary>
    public float MoveSpeed
    {
        get;
        set
        {
            field = value;
            Rider[ClipsOf(Move).Rider]?.Speed = 1;
            _horseAnimation?[ClipsOf(Move).Horse]?.Speed = 1;
        }
    }

    /// <summary>Taken on first use, since the logic may set a unit up before its object is active.</summary>
    private ClipPlayer Rider => field ??= SceneObject.GetOrAddComponent<ClipPlayer>();

    /// <summary>Names the rider's clips. A state whose name is null shows the idle clip; a missing clip is logged.</summary>
    public void Init(
        bool isGeneral, SceneObject? horse, string? animIdle, string? animdRun, string? animAtk, string? animDead,
        string? animRepel, string? animVictory, string? animIssue, string? horseIssue, bool isAtakLoop)
    {
        _isGeneral = isGeneral;
        _horseAnimation = horse is { Exists: true } ? TakePlayerOf(horse) : null;
        _clips[(int)Issue].Horse = horseIssue;
        _state = Idle;

        // The states below borrow this call's idle clip, never one that an earlier call named.
        _clips[(int)Idle].Rider = animIdle;

        Register(Idle, animIdle, WrapMode.Loop);
        Register(Move, animdRun, WrapMode.Loop);
        Register(PawnActionState.Attack, animAtk, isAtakLoop ? WrapMode.Loop : WrapMode.Once);
        Register(Dead, animDead, WrapMode.Once);
        Register(Repel, animRepel, WrapMode.Once);
        Register(Victory, animVictory, WrapMode.Once);
        Register(Issue, animIssue, WrapMode.Once);
        StateChange(ShownState);
    }

    /// <summary>Like <see cref="OnAttacked"/> and <see cref="PlayAnim"/>, it plays clips and changes no state.</summary>
    public void Attack() => StateChange(PawnActionState.Attack);

    public void OnAttacked() => StateChange(string.IsNullOrEmpty(ClipsOf(Repel).Rider) ? Dead : Repel);

    public void PlayAnim(string? animRole, string? animHorse)
    {
        if (animRole is not null)
            Rider.CrossFade(animRole);
        if (animHorse is not null)
            _horseAnimation?.CrossFade(animHorse);
    }

    /// <summary>Paces the clips so that each, however long, is played twice <paramref name="v"/> times a second.</summary>
    public void SetAtkSpeed(string? animRole, string? animHorse, float v)
    {
        if (Rider[animRole] is not { } rider)
            return;

        rider.Speed = rider.Length * v * 2;
        if (_horseAnimation?[animHorse] is { } horse)
            horse.Speed = horse.Length * v * 2;
    }

    protected override void Awake() => _ = Rider;

    private static ClipPlayer TakePlayerOf(SceneObject horse)
    {
        if (horse.GetComponent<ClipPlayer>() is null)
            Log.Error("加载出错的情况，主动添加动画控件", horse);
        return horse.GetOrAddComponent<ClipPlayer>();
    }

    /// <summary>A clip that a state only borrows from the idle state keeps looping.</summary>
    private void Register(PawnActionState state, string? riderClip, WrapMode wrapMode)
    {
        _clips[(int)state].Rider = riderClip ?? ClipsOf(Idle).Rider;
        if (!string.IsNullOrEmpty(riderClip))
            SetWrapMode(Rider[riderClip], wrapMode, $"请检查配置！ 没有找到此动画：{riderClip}");
        if (_horseAnimation is not null && state != Victory && ClipsOf(state).Horse is { } horseClip)
            SetWrapMode(_horseAnimation[horseClip], wrapMode, $"anim err! 此马没有动画组件，或者动画组件上没有此动画：{horseClip}");
    }

    private void SetWrapMode(ClipState? clip, WrapMode wrapMode, string whenMissing)
    {
        if (clip is null)
            Log.Error(whenMissing, this);
        else
            clip.WrapMode = wrapMode;
    }

    private (string? Rider, string? Horse) ClipsOf(PawnActionState state) =>
        (uint)state < _clips.Length ? _clips[(int)state] : default;

    private void StateChange(PawnActionState state) => PlayAnim(ClipsOf(state).Rider, ClipsOf(state).Horse);
}
