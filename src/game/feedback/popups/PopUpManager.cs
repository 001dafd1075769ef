using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>Creates text pop-ups in its container, on the screen or over a point of the world.</summary>
public sealed class PopUpManager : SceneSingleton<PopUpManager>
{
    /// <summary>Parent of every text pop-up; it must sit on a screen-space overlay canvas.</summary>
    public RectTransform? container;

    // Pop-ups that have shown for their time, hidden in the container until one of their template is shown again.
    private readonly List<(TextPopUp Template, TextPopUp PopUp)> spare = new();
    private Action<TextPopUp>? keep;
    private readonly Dictionary<TextPopUp, TextPopUp> templates = new();

    public void PopUp(PopUpSpace popUpSpace, string text, Vector3 position, TextPopUp textPopUpTemplate, Color? color = null)
    {
        var screenPoint = Vector3.Zero;
        if (popUpSpace == PopUpSpace.World && !ScreenPoint.TryProject(position, out screenPoint))
        {
            return;
        }

        var popUp = CreatePopUp(textPopUpTemplate, container!);
        if (popUpSpace == PopUpSpace.Screen)
        {
            ((RectTransform)popUp.Transform).AnchoredPosition = new Vector2(position.X, position.Y);
        }
        else if (popUpSpace == PopUpSpace.World)
        {
            // On an overlay canvas a world position is a screen position in pixels.
            popUp.Transform.Position = new Vector3(screenPoint.X, screenPoint.Y, 0f);
        }

        if (color is { } tint)
        {
            popUp.Show(text, tint);
        }
        else
        {
            popUp.Show(text);
        }
    }

    /// <summary>Removes every pop-up still showing: this manager's are hidden and kept, anything else in the container destroyed.</summary>
    public void Clear()
    {
        if (container is null)
        {
            return;
        }

        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i).GameObject;
            if (child.GetComponent<TextPopUp>() is { } popUp && templates.ContainsKey(popUp))
            {
                if (child.ActiveSelf)
                {
                    Keep(popUp);
                }
            }
            else
            {
                Destroy(child);
            }
        }
    }

    private TextPopUp CreatePopUp(TextPopUp textPopUpTemplate, RectTransform container)
    {
        for (var i = spare.Count - 1; i >= 0; i--)
        {
            var (template, popUp) = spare[i];
            if (!popUp.Alive())
            {
                spare.RemoveAt(i);
            }
            else if (template == textPopUpTemplate)
            {
                spare.RemoveAt(i);
                popUp.ResetTo(template);
                // Last among its siblings, as a new one would be: drawn over the older numbers, and after them
                // for the text guard, which stops each number under the ones stopped before it.
                popUp.Transform.SetSiblingIndex(container.ChildCount - 1);
                popUp.GameObject.SetActive(true);
                return popUp;
            }
        }

        var created = Instantiate(textPopUpTemplate, container, worldPositionStays: false);
        keep ??= Keep;
        created.Done = keep;
        templates.Add(created, textPopUpTemplate);
        return created;
    }

    private void Keep(TextPopUp popUp)
    {
        popUp.GameObject.SetActive(false);
        if (templates.TryGetValue(popUp, out var template))
        {
            spare.Add((template, popUp));
        }
    }
}
