using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The full-screen input panel on a canvas of its own, beneath every other canvas: a press on a button
/// or panel goes to it, a press anywhere else becomes the player's gesture.
/// </summary>
public static class InputLayer
{
    private const int SortingOrder = -100;

    public static InputPanel Build()
    {
        var canvasObject = new GameObject("Input Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvasObject.GetComponent<Canvas>()!.SortingOrder = SortingOrder;
        var panelObject = canvasObject.CreateChild("Input Panel", typeof(RectTransform), typeof(Image), typeof(InputPanel));
        var rect = (RectTransform)panelObject.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        panelObject.GetComponent<Image>()!.Color = Color.Clear;
        return panelObject.GetComponent<InputPanel>()!;
    }
}
