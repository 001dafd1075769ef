using System.Numerics;
using Dididazizuv.Core;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>
/// The one entry point for visual feedback: floating texts, reward bursts, camera shakes and confetti.
/// It animates nothing itself; it picks templates and hands the work to the services that do.
/// </summary>
public sealed class EffectsManager : SceneSingleton<EffectsManager>
{
    public enum CameraImpulseType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
    }

    public enum ConfettiType
    {
        Confetti_1 = 0,
        Confetti_2 = 1,
        Confetti_3 = 2,
        Confetti_4 = 3,
    }

    /// <summary>The camera-shake event; camera impulse controllers subscribe while enabled.</summary>
    public static Action<CameraImpulseType>? _cameraShake
    {
        get => cameraShake.Value;
        set => cameraShake.Value = value;
    }

    public TextPopUpOptions textPopUpOptions = new();
    public RewardMachineOptions rewardMachineOptions = new();
    public Confetti[] confettis = [];

    /// <summary>
    /// Filled once in Awake; later edits to confettis do not reach PlayConfetti.
    /// </summary>
    private readonly Dictionary<ConfettiType, GameObject> confettiTemplateByConfettiType = new();

    private static readonly HostField<Action<CameraImpulseType>> cameraShake = new();

    public TextPopUpOptions GetTextPopUpOptions => textPopUpOptions;

    public RewardMachineOptions GetTRewardmachineoptins => rewardMachineOptions;

    /// <summary>
    /// The zero vector is an anchored position here, so the text appears at its template's anchor
    /// point; the index -1 selects the default template.
    /// </summary>
    public void ShowTextScreenSpace(string text, int popUpTemplateIndex = -1) =>
        PopUp(PopUpSpace.Screen, text, Vector3.Zero, popUpTemplateIndex, null);

    public void ShowTextScreenSpace(string text, Color color, int popUpTemplateIndex = -1) =>
        PopUp(PopUpSpace.Screen, text, Vector3.Zero, popUpTemplateIndex, color);

    public void ShowTextScreenSpace(string text, Vector2 position, int popUpTemplateIndex = -1) =>
        PopUp(PopUpSpace.Screen, text, new Vector3(position, 0f), popUpTemplateIndex, null);

    public void ShowTextScreenSpace(string text, Color color, Vector2 position, int popUpTemplateIndex = -1) =>
        PopUp(PopUpSpace.Screen, text, new Vector3(position, 0f), popUpTemplateIndex, color);

    /// <summary>
    /// The point is projected once, when the pop-up is created, so the text does not track a moving
    /// object; a point behind the active camera creates no pop-up.
    /// </summary>
    public void ShowTextWorldSpace(string text, Vector3 worldposition, int popUpTemplateIndex = -1) =>
        PopUp(PopUpSpace.World, text, worldposition, popUpTemplateIndex, null);

    public void ShowTextWorldSpace(string text, Vector3 worldposition, Color color, int popUpTemplateIndex = -1) =>
        PopUp(PopUpSpace.World, text, worldposition, popUpTemplateIndex, color);

    /// <summary>
    /// With no subscriber the event is null and the request passes silently.
    /// </summary>
    public void ShakeCamera(CameraImpulseType impulseType = CameraImpulseType.Medium) => _cameraShake?.Invoke(impulseType);

    /// <summary>
    /// Both points are anchored positions in the reward container. A null destination sends the
    /// icons to the machine's default target, and a count of zero or less launches nothing.
    /// </summary>
    public void ShowRewardBurstScreenSpace(int count = 1, Vector2? spawnPoint = null, Vector2? destination = null, int templateIndex = -1)
    {
        var template = TryGetPopUpTemplate(templateIndex, rewardMachineOptions);
        RewardMachine.Instance!.ShowRewardBurst(PopUpSpace.Screen, template!, spawnPoint ?? Vector2.Zero, count, destination);
    }

    /// <summary>
    /// A burst from a world point, seen through the active camera; each icon that lands calls
    /// <paramref name="landed"/>. A point behind the camera shows nothing, and then every icon counts as landed at once.
    /// </summary>
    public void ShowRewardBurstWorldSpace(int count = 1, Vector3? spawnPoint = null, Vector2? destination = null, int templateIndex = -1, Action? landed = null)
    {
        var screen = Vector3.Zero;
        if (spawnPoint is { } world && !ScreenPoint.TryProject(world, out screen))
        {
            for (var i = 0; i < count; i++)
            {
                landed?.Invoke();
            }

            return;
        }

        var template = TryGetPopUpTemplate(templateIndex, rewardMachineOptions);
        RewardMachine.Instance!.ShowRewardBurst(PopUpSpace.World, template!, new Vector2(screen.X, screen.Y), count, destination, landed);
    }

    /// <summary>Readies <paramref name="count"/> hidden reward icons of the template at <paramref name="templateIndex"/>, so bursts of that many in all make none.</summary>
    public void KeepRewardIconsReady(int count, int templateIndex = -1)
    {
        if (RewardMachine.Instance is { } machine && TryGetPopUpTemplate(templateIndex, rewardMachineOptions) is { } template)
        {
            machine.KeepReady(template, count);
        }
    }

    /// <summary>
    /// Plays the confetti of <paramref name="type"/> in front of the active camera (the template's place is
    /// taken in the camera's frame, so it shows wherever the ride has gone) and returns it; a type with no
    /// entry only warns and returns none.
    /// </summary>
    public GameObject? PlayConfetti(ConfettiType type)
    {
        if (!confettiTemplateByConfettiType.TryGetValue(type, out var template))
        {
            Log.Warning($"No confetti of type {type} is listed in the effects manager; nothing is played.", this);
            return null;
        }

        var place = template.Transform;
        if ((CameraManager.Registered?.ActiveCamera ?? Camera.Main) is { } camera && camera.Alive())
        {
            var view = camera.Transform;
            return Instantiate(template, view.TransformPoint(place.Position), view.Rotation * place.Rotation);
        }

        return Instantiate(template, place.Position, place.Rotation);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var confetti in confettis)
        {
            if (confetti.Template is not { } template)
            {
                Log.Warning($"The confetti of type {confetti.ConfettiType} has no template; it is left out.", this);
            }
            else if (!confettiTemplateByConfettiType.TryAdd(confetti.ConfettiType, template))
            {
                // TryAdd leaves an existing key alone, so list order decides: of two Confetti_2
                // entries the earlier one plays.
                Log.Warning($"The confetti type {confetti.ConfettiType} is listed twice; the first entry is kept.", this);
            }
        }
    }

    /// <summary>
    /// A null color leaves the label with the color its template gave it.
    /// </summary>
    private void PopUp(PopUpSpace space, string text, Vector3 position, int popUpTemplateIndex, Color? color)
    {
        var template = TryGetPopUpTemplate(popUpTemplateIndex, textPopUpOptions);
        PopUpManager.Instance!.PopUp(space, text, position, template!, color);
    }

    /// <summary>
    /// Falls back to the default template in two ways. With three custom templates, -1 and 3 are
    /// out of range and fall back silently, while index 1 with an empty or destroyed slot falls
    /// back with a warning. The result is null only when no default is set.
    /// </summary>
    private T? TryGetPopUpTemplate<T>(int index, PopUpOptionsBase<T> options)
        where T : EngineObject
    {
        if (index < 0 || index >= options.customTemplates.Length)
        {
            return options.defaultTemplate;
        }

        if (options.customTemplates[index] is { } custom && custom.Alive())
        {
            return custom;
        }

        Log.Warning($"The pop-up template at index {index} was not assigned in the editor; the default template is used.", this);
        return options.defaultTemplate;
    }

    /// <summary>A catalogue of templates: a default and alternatives addressed by index.</summary>
    [Serializable]
    public abstract class PopUpOptionsBase<T>
        where T : EngineObject
    {
        public T? defaultTemplate;
        public T?[] customTemplates = [];
    }

    [Serializable]
    public sealed class TextPopUpOptions : PopUpOptionsBase<TextPopUp>
    {
        // Maps the fade's remaining fraction (1 at its start, 0 at its end) to the text's alpha.
        [Setting] private AnimationCurve fadeOutCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        /// <summary>
        /// One curve serves every text pop-up, and a running fade holds the curve it fetched at its
        /// start, so assigning another affects only later fades.
        /// </summary>
        public AnimationCurve FadeOutCurve
        {
            get => fadeOutCurve;
            set => fadeOutCurve = value;
        }
    }

    [Serializable]
    public sealed class RewardMachineOptions : PopUpOptionsBase<RewardEntityComponents>;
}
