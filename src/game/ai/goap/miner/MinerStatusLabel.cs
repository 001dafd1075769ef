using System.Numerics;
using System.Text;
using Spellway.Platform;

namespace GOAP.MinerExample;

/// <summary>
/// Two lines of text that hover above the miner's head: what it is doing now, and the rest of its plan.
/// The texts are rebuilt only when the agent's phase, action or plan changes; following the head costs
/// a projection per frame and nothing more.
/// </summary>
public sealed class MinerStatusLabel : Behaviour
{
    /// <summary>Height above the miner's feet that the label sits on.</summary>
    public float HeadClearance = 2.2f;

    public GoapAgent? Agent;
    public TextLabel? Doing;
    public TextLabel? Plan;

    private readonly StringBuilder text = new();
    private float halfWidth;
    private GoapAction? shownAction;
    private int shownPlanCount = -1;
    private bool shownMoving;
    private bool shownIdle;

    protected override void LateUpdate()
    {
        var agent = Agent!;
        Refresh(agent);
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var head = camera.WorldToScreenPoint(agent.Transform.Position + new Vector3(0f, HeadClearance, 0f));
        // Behind the camera there is nowhere sensible to show it.
        var visible = head.Z > 0f;
        Doing!.Enabled = visible;
        Plan!.Enabled = visible;
        Transform.Position = new Vector3(KeptOnScreen(head.X), head.Y, 0f);
    }

    // Near a side of the screen the lines slide inwards, so the plan stays readable to its last step.
    private float KeptOnScreen(float x)
    {
        if (((RectTransform)Transform).RootCanvas is not { } canvas)
        {
            return x;
        }

        var scale = canvas.ScaleFactor;
        var width = canvas.Size.X * scale;
        var half = halfWidth * scale;
        return half * 2f >= width ? width * 0.5f : Math.Clamp(x, half, width - half);
    }

    private void Refresh(GoapAgent agent)
    {
        var action = agent.CurrentAction;
        var moving = agent.IsMoving;
        var idle = agent.IsIdle;
        if (action == shownAction && agent.CurrentPlan.Count == shownPlanCount && moving == shownMoving && idle == shownIdle)
        {
            return;
        }

        shownAction = action;
        shownPlanCount = agent.CurrentPlan.Count;
        shownMoving = moving;
        shownIdle = idle;
        Doing!.Text = action is null ? "Planning" : action + (moving ? ": walking there" : ": working");
        text.Clear();
        if (!idle)
        {
            foreach (var step in agent.CurrentPlan)
            {
                text.Append(step).Append("-> ");
            }

            text.Append("GOAL");
        }

        Plan!.Text = text.ToString();
        halfWidth = MathF.Max(Doing.PreferredSize.X, Plan.PreferredSize.X) * 0.5f;
    }
}
