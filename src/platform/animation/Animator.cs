using System.Numerics;

namespace Spellway.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the parts below its object. Once a frame, after the
/// tweens and before <c>LateUpdate</c>, it takes at most one transition, advances the current state,
/// calls the state's behaviours, poses the parts from the clips and runs the inverse-kinematics pass.
/// Disabling keeps its state and parameters; re-enabling continues where it stopped.
/// </summary>
public sealed class Animator : Behaviour
{
    [Setting] private AnimatorController? controller;
    [Setting] private float speed = 1f;

    private readonly AnimationPose pose = new();
    private readonly AnimatorIK ik = new();
    private readonly HashSet<int> warnedParameters = new();

    private bool partsBound;
    private AnimatorController? boundController;
    private int boundVersion = -1;
    private float[] values = [];
    private StateMachineBehaviour[][] behaviours = [];

    // Seconds of playback in double, so a clip of whole frames ends on its last frame rather than one later.
    private AnimatorState? current;
    private double currentTime;
    private AnimatorState? fading;
    private double fadingTime;
    private double fadeElapsed;
    private float fadeDuration;

    /// <summary>The graph played; setting another one starts it afresh from its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller != value)
            {
                controller = value;
                boundController = null;
            }
        }
    }

    /// <summary>Playback rate of every state; 0 holds the pose.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>A parameter id from its name; stable across runs and machines (FNV-1a over the characters).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }

    public void SetTrigger(int id) => Write(id, 1f, AnimatorControllerParameterType.Trigger);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => Write(id, 0f, AnimatorControllerParameterType.Trigger);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void SetBool(int id, bool value) => Write(id, value ? 1f : 0f, AnimatorControllerParameterType.Bool);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public bool GetBool(int id) => Read(id) != 0f;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetFloat(int id, float value) => Write(id, value, AnimatorControllerParameterType.Float);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public float GetFloat(int id) => Read(id);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>Whether a trigger is set and still waiting for a transition to consume it.</summary>
    public bool IsTriggerSet(int id) => Read(id) != 0f;

    /// <summary>The state playing now; before the first evaluation, the default state at time 0.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex = 0)
    {
        if (!EnsureBound())
        {
            return default;
        }

        var state = current ?? boundController!.DefaultState;
        return state is null ? default : Info(state, current is null ? 0d : currentTime);
    }

    /// <summary>Whether the animator is fading from one state into the next.</summary>
    public bool IsInTransition(int layerIndex = 0) => fading is not null;

    /// <summary>This animator's copy of the first state behaviour of type <typeparamref name="T"/>, or null.</summary>
    public T? GetBehaviour<T>()
        where T : StateMachineBehaviour
    {
        if (!EnsureBound())
        {
            return null;
        }

        foreach (var ofState in behaviours)
        {
            foreach (var behaviour in ofState)
            {
                if (behaviour is T match)
                {
                    return match;
                }
            }
        }

        return null;
    }

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => ik.Goal(goal).Position = position;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ik.Goal(goal).PositionWeight = Mathf.Clamp01(weight);

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => ik.Goal(goal).Rotation = rotation;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => ik.Goal(goal).RotationWeight = Mathf.Clamp01(weight);

    public void SetLookAtPosition(Vector3 position) => ik.LookAtPosition = position;

    public void SetLookAtWeight(float weight) => ik.LookAtWeight = weight;

    /// <summary>Finds the animated parts again, after parts were added or renamed below the animator; rest poses are kept.</summary>
    public void Rebind()
    {
        pose.Bind(Transform);
        ik.Bind(pose);
        partsBound = true;
    }

    protected override void OnEnable() => AnimationSystem.Current.Animators.Add(this);

    protected override void OnDisable() => AnimationSystem.Current.Animators.Remove(this);

    /// <summary>One frame of the state machine, behaviours, pose and IK, <paramref name="deltaTime"/> seconds long.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (!EnsureBound())
        {
            return;
        }

        if (current is null)
        {
            if (boundController!.DefaultState is not { } start)
            {
                return;
            }

            Enter(start);
        }

        // Transitions look at the time reached last frame, so a state's update sees its end before it is left.
        if (StillPlaying() && FindTransition() is { } transition)
        {
            Take(transition);
        }

        if (!StillPlaying())
        {
            return;
        }

        var step = deltaTime * speed;
        currentTime += step * current!.Speed;
        if (fading is not null)
        {
            fadingTime += step * fading.Speed;
            fadeElapsed += MathF.Abs(step);
            if (fadeElapsed >= fadeDuration)
            {
                fading = null;
            }
        }

        var state = current;
        var ofState = behaviours[state.Index];
        for (var i = 0; i < ofState.Length; i++)
        {
            ofState[i].OnStateUpdate(this, Info(state, currentTime), 0);
            if (!StillPlaying() || current != state)
            {
                return;
            }
        }

        Pose();
        PassIK();
    }

    private void Pose()
    {
        // Bound on the first frame, not earlier: a body may still be assembled after its parameters were set.
        if (!partsBound)
        {
            Rebind();
        }

        pose.BeginCurrent();
        current!.Clip?.Sample(pose, (float)currentTime);
        var weight = 1f;
        if (fading is not null)
        {
            pose.BeginFading();
            fading.Clip?.Sample(pose, (float)fadingTime);
            weight = Mathf.Clamp01((float)(fadeElapsed / fadeDuration));
        }

        pose.Apply(weight);
    }

    private void PassIK()
    {
        ik.BeginPass();
        // Read afresh at every step: a handler may add a component, which can move them all to a new array.
        var owner = GameObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            if (owner.ComponentAt(i) is IAnimatorIKHandler handler and Behaviour { IsActiveAndEnabled: true })
            {
                handler.OnAnimatorIK(0);
            }
        }

        if (ik.HasWork() && StillPlaying())
        {
            ik.Solve(pose, Transform);
        }
    }

    private AnimatorTransition? FindTransition()
    {
        var transitions = boundController!.AnyStateTransitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if ((transition.Destination != current || transition.CanTransitionToSelf) && Passes(transition))
            {
                return transition;
            }
        }

        transitions = current!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            if (Passes(transitions[i]))
            {
                return transitions[i];
            }
        }

        return null;
    }

    private bool Passes(AnimatorTransition transition)
    {
        if (transition.HasExitTime && currentTime / current!.Length < transition.ExitTime)
        {
            return false;
        }

        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = boundController!.ParameterIndex(conditions[i].ParameterHash);
            if (index < 0 || !conditions[i].Holds(values[index]))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        // The triggers go before any callback runs, so a behaviour may set them again for a later transition.
        var conditions = transition.Conditions;
        var parameters = boundController!.Parameters;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = boundController.ParameterIndex(conditions[i].ParameterHash);
            if (index >= 0 && parameters[index].Type == AnimatorControllerParameterType.Trigger)
            {
                values[index] = 0f;
            }
        }

        var leaving = current!;
        var ofLeaving = behaviours[leaving.Index];
        for (var i = 0; i < ofLeaving.Length; i++)
        {
            ofLeaving[i].OnStateExit(this, Info(leaving, currentTime), 0);
            if (!StillPlaying() || current != leaving)
            {
                return;
            }
        }

        if (transition.Duration > 0f)
        {
            fading = leaving;
            fadingTime = currentTime;
            fadeElapsed = 0f;
            fadeDuration = transition.Duration;
        }
        else
        {
            fading = null;
        }

        Enter(transition.Destination);
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        currentTime = 0f;
        var ofState = behaviours[state.Index];
        for (var i = 0; i < ofState.Length; i++)
        {
            ofState[i].OnStateEnter(this, Info(state, 0d), 0);
            if (!StillPlaying() || current != state)
            {
                return;
            }
        }
    }

    // A behaviour may disable the animator, destroy its object or swap its controller mid-frame.
    private bool StillPlaying() => IsActiveAndEnabled && boundController == controller && boundController?.Version == boundVersion;

    private AnimatorStateInfo Info(AnimatorState state, double time) =>
        new(state, (float)(time / state.Length), state.Speed * speed);

    /// <summary>Derives per-animator data from the controller when it was swapped or changed.</summary>
    private bool EnsureBound()
    {
        if (controller is null)
        {
            return false;
        }

        if (boundController == controller && boundVersion == controller.Version)
        {
            return true;
        }

        var sameGraph = boundController == controller;
        boundController = controller;
        boundVersion = controller.Version;
        BindParameters(keepValues: sameGraph);
        BindBehaviours(keepCopies: sameGraph);
        if (!sameGraph)
        {
            current = null;
            fading = null;
        }

        return true;
    }

    private void BindParameters(bool keepValues)
    {
        var parameters = controller!.Parameters;
        var old = values;
        values = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var parameter = parameters[i];
            values[i] = keepValues && i < old.Length
                ? old[i]
                : parameter.Type == AnimatorControllerParameterType.Bool ? (parameter.DefaultBool ? 1f : 0f) : parameter.DefaultFloat;
        }
    }

    private void BindBehaviours(bool keepCopies)
    {
        var states = controller!.States;
        var old = behaviours;
        behaviours = new StateMachineBehaviour[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var templates = states[s].Behaviours;
            var copies = new StateMachineBehaviour[templates.Count];
            for (var b = 0; b < templates.Count; b++)
            {
                // Copies already handed out stay the same objects, so references callers hold keep working.
                copies[b] = keepCopies && s < old.Length && b < old[s].Length ? old[s][b] : templates[b].CopyForAnimator();
            }

            behaviours[s] = copies;
        }
    }

    private void Write(int id, float value, AnimatorControllerParameterType type)
    {
        if (!EnsureBound())
        {
            return;
        }

        var index = boundController!.ParameterIndex(id);
        if (index < 0 || !Compatible(boundController.Parameters[index].Type, type))
        {
            WarnUnknown(id, type);
            return;
        }

        values[index] = value;
    }

    private float Read(int id)
    {
        if (!EnsureBound())
        {
            return 0f;
        }

        var index = boundController!.ParameterIndex(id);
        return index < 0 ? 0f : values[index];
    }

    private static bool Compatible(AnimatorControllerParameterType declared, AnimatorControllerParameterType used) =>
        declared == used
        || (declared is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int
            && used is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int);

    private void WarnUnknown(int id, AnimatorControllerParameterType type)
    {
        // Once per id: a script that sets a misspelt parameter every frame should not flood the log.
        if (warnedParameters.Add(id))
        {
            Log.Warning($"Animator '{Name}': controller '{controller!.Name}' has no {type} parameter with id {id}.", this);
        }
    }
}
