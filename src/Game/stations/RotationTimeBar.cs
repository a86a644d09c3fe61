using System.Numerics;
using BistroRoad.Engine;

namespace Interactable;

/// <summary>
/// The round gauge over a cooking station: a ring and a progress line that fill through a stage,
/// an arrow that turns with them, and a mark per stage that reads without colour (a rising fill
/// while warming, a tick while ready, a smoke puff while burning).
/// </summary>
public sealed class RotationTimeBar : Component, IObjectComponent
{
    private const float OpenFill = 0.18f; // the ring is open at the bottom
    private const float FullFill = 0.82f;

    public static readonly Color Yellow = new(1f, 0.9215686f, 0.01568628f, 1f);

    public Color FirstStageBgColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color FirstStageLineColor = Yellow;
    public Color SecondStageBgColor = new(0f, 1f, 0f, 1f);
    public Color SecondStageLineColor = new(1f, 0f, 0f, 1f);
    public Color SecondStageOtlineColor = new(1f, 0f, 0f, 1f);

    /// <summary>The stage marks; the smoke sits beside the gauge, which hides while the food burns.</summary>
    public Image? WarmingMark;
    public GameObject? ReadyMark;
    public GameObject? SmokeMark;

    public Image? FirstLine { get; private set; }
    public Image? SecondLine { get; private set; }
    public Image? Otline { get; private set; }
    public GameObject? RotationArrow { get; private set; }
    [NonSerializedField] public Quaternion maxRotation = Quaternion.Identity;

    protected override void Awake()
    {
        FirstLine = GameObject.Find("FirstLine")?.GetComponent<Image>();
        SecondLine = GameObject.Find("SecondLine")?.GetComponent<Image>();
        Otline = GameObject.Find("Otline")?.GetComponent<Image>();
        var point = GameObject.Find("RotationPoint");
        RotationArrow = point is { Children.Count: > 0 } ? point.Children[0] : null;
        if (RotationArrow is not null) maxRotation = RotationArrow.Transform.LocalRotation;
    }

    public void OnStartObject() { }

    /// <summary>Shows stage progress <paramref name="t"/> (0–1 warming, 1–2 ready, 2–3 burning; 3 is done).</summary>
    public void SetRotation(float t)
    {
        if (FirstLine == null || SecondLine == null) return;
        bool warming = t <= 1f;
        FirstLine.Color = warming ? FirstStageBgColor : SecondStageBgColor;
        SecondLine.Color = warming ? FirstStageLineColor : SecondStageLineColor;
        if (Otline != null) Otline.Color = warming ? Color.White : SecondStageOtlineColor;
        SetFillAmmount(warming ? t : t - 1f);
        GameObject.SetActive(t < 2f);
        ShowMarks(t);
    }

    private void ShowMarks(float t)
    {
        if (WarmingMark != null)
        {
            WarmingMark.GameObject.SetActive(t <= 1f);
            WarmingMark.FillAmount = t;
        }
        ReadyMark?.SetActive(t > 1f && t < 2f);
        SmokeMark?.SetActive(t >= 2f && t < 3f);
    }

    public void SetFillAmmount(float t)
    {
        SecondLine!.FillAmount = OpenFill + (FullFill - OpenFill) * t;
        if (RotationArrow is not null) RotationArrow.Transform.LocalRotation = Quaternion.Slerp(Quaternion.Identity, maxRotation, t);
    }

    public void SetSecondStageLineColor(Color color) => SecondStageLineColor = color;
}
