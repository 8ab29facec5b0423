/*
 * Runs one battle as a routine: both armies form up and charge, then trade blows frame by frame
 * until the enemy's strength is 0, after which ours cheer and the result replaces the pause
 * button. Awake builds the field, the lens and the armies that the routine begun in Start relies
 * on. The armies report their blows to ShowDamage, which turns them into rising numbers. A Pause
 * dialog holds and releases it all through SetPaused.
 */
namespace AmberPlains;

/// <summary>A battle from forming up to cheering, and the interface over it. The field goes when the screen does.</summary>
public sealed class Battle : ScreenView
{
    private const int MostGenerals = 3;
    private const float DamageSeconds = 0.7f;

    private SceneObject _field = null!;
    private Lens _lens = null!;
    private Army _ours = null!;
    private Army _theirs = null!;
    private bool _isWon;

    /// <summary>
    /// The numbers still rising. A blow that lands near one of them on the same side adds to it, so that a melee shows a few
    /// numbers that can be read rather than a heap of them.
    /// </summary>
    private readonly List<Rising> _damage = [];

    public void Awake()
    {
        _field = QZResources.Load<SceneObject>("Battle/Stage")!.Instantiate();
        _lens = new Lens(Camera.Main!);
        // Both sides get the same number: a player with 5 generals makes it 3 against 3, and
        // without a player there are none.
        var generals = Math.Min(Realm.Player?.Generals.Count ?? 0, MostGenerals);
        _ours = new Army(_field.Transform, isOurs: true, generals);
        _theirs = new Army(_field.Transform, isOurs: false, generals);
    }

    public void Start() => Host.StartRoutine(Play());

    /// <summary>
    /// The field is instantiated without a parent, so it has to be destroyed by hand. The units'
    /// slots and bodies are its children and go with it.
    /// </summary>
    public void OnDestroy() => _field.Destroy();

    /// <summary>A battle that is won has nothing left to pause.</summary>
    public override void OnBack()
    {
        if (!_isWon)
            Screens.OpenDialog<Pause>("Battle/Pause").Hold(this);
    }

    /// <summary>
    /// The screen closes in the callback, so it stays up until the session answers.
    /// </summary>
    public void OnClickSpoils() => Session.Ask(Command.Victory, [], _ => Close());

    /// <summary>
    /// The clock, the fight loop and the pawns are each held separately, as the loop waits by
    /// frames and would run on with the clock at 0. The release can come while the battle is
    /// closing, which is why a unit skips a pawn that is gone.
    /// </summary>
    public void SetPaused(bool isPaused)
    {
        Time.Scale = isPaused ? 0 : 1;
        BattleMainProj.OnBattlePause(isPaused);
        foreach (var unit in _ours.Units.Concat(_theirs.Units))
            unit.SetPaused(isPaused);
        Log.Info(isPaused ? "Battle: paused" : "Battle: resumed");
    }

    /// <summary>
    /// The enemy's moves are started alongside and only ours are waited for. That is enough,
    /// because both armies take the same time over each.
    /// </summary>
    private IEnumerator Play()
    {
        Announce("Form up!");
        Host.StartRoutine(_lens.ComeIntoFocus());
        Host.StartRoutine(_theirs.FormUp());
        yield return _ours.FormUp();

        Announce("Charge!");
        Host.StartRoutine(_lens.Rush());
        Host.StartRoutine(_theirs.Charge());
        yield return _ours.Charge();
        yield return Fight();

        yield return _ours.Cheer();
        _isWon = true;
        Part<SceneObject>("pause").SetActive(false);
        Part<SceneObject>("result").SetActive(true);
        Log.Info("Battle: won");
    }

    /// <summary>
    /// Ours strike first, so an enemy felled in this frame no longer strikes back. The bars are set
    /// once both sides have had their turn.
    /// </summary>
    private IEnumerator Fight()
    {
        while (_theirs.Strength > 0)
        {
            _ours.Fight(_theirs, ShowDamage);
            _theirs.Fight(_ours, ShowDamage);
            Part<SliderWidget>("ours").Value = _ours.Strength;
            Part<SliderWidget>("theirs").Value = _theirs.Strength;
            // Waits one frame at least, and further frames for as long as the battle is paused.
            do
                yield return null;
            while (BattleMainProj.isBattlePaused);
        }
    }

    /// <summary>
    /// The label is reused, so its alpha goes back to 1 before the next fade begins.
    /// </summary>
    private void Announce(string order)
    {
        var label = Part<LabelWidget>("order");
        (label.Text, label.Alpha) = (Texts.Of(order), 1);
        AlphaTweener.Begin(label.SceneObject, 2, 0);
        Log.Info($"Battle: {order}");
    }

    /// <summary>
    /// Blows of 25 and 30 close together show as one "-55". The merged number keeps its first place
    /// and its first end, so steady blows can't keep it up for ever.
    /// </summary>
    private void ShowDamage(Unit victim, int damage)
    {
        const float Apart = 70;
        var place = _lens.ToInterface(victim.Position + 2.5f * Vector3.UnitY);
        // Expired numbers are dropped before the search, or a blow could be added to one that is
        // already destroyed.
        _damage.RemoveAll(rising => rising.Until <= Time.Now || !rising.Number.Exists);
        if (_damage.Find(rising => rising.IsOurs == victim.IsOurs && Vector3.Distance(rising.Place, place) < Apart) is { } near)
        {
            near.Total += damage;
            Write(near.Number, victim.IsOurs, near.Total);
            return;
        }

        var number = QZResources.Load<SceneObject>("Battle/Damage")!.Instantiate(Part<Transform>("damage"));
        Write(number, victim.IsOurs, damage);
        number.Transform.LocalPosition = place;
        number.Transform.TweenLocalY(place.Y + 50, DamageSeconds);
        number.Destroy(DamageSeconds);
        _damage.Add(new Rising(number, victim.IsOurs, place, Time.Now + DamageSeconds) { Total = damage });
    }

    /// <summary>
    /// The size grows with the damage up to a limit: 40 gives 32, while 120 and above give 52.
    /// </summary>
    private static void Write(SceneObject number, bool isOurs, int damage)
    {
        var family = isOurs ? TextType.Normal : TextType.Battle;
        number.GetComponent<DigitContent>()!.SetText(
            family, fontSize: 22 + Math.Min(damage, 120) / 4f, space: -4, DigitContent.PivotType.Center, Color.White, $"-{damage}");
    }

    private sealed class Rising(SceneObject number, bool isOurs, Vector3 place, double until)
    {
        public SceneObject Number { get; } = number;
        public bool IsOurs { get; } = isOurs;
        public Vector3 Place { get; } = place;
        public double Until { get; } = until;
        public int Total { get; set; }
    }
}
