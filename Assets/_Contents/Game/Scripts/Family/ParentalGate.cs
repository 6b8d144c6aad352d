using System;
using Pimbo.Engine;

namespace Pimbo.Game;

/// <summary>
/// A small grown-up check in front of anything that leaves the game or changes a family setting: press and hold the
/// lock for three seconds, then pick the sum of two numbers among three answers. Tapping alone never gets through:
/// the hold must be unbroken, and a wrong answer shuts the gate and keeps the lock resting for a while.
/// The gate covers the whole screen while it is open, so nothing behind it can be pressed.
/// </summary>
public class ParentalGate : Component
{
    public const float HOLD_SECONDS = 3f;
    public const float REST_SECONDS = 30f;
    public const string TAG = "gate";

    // Set in the scene.
    public GameObject holdStage;
    public GameObject holdTarget;
    public SpriteRenderer holdPicture;
    public GameObject holdFill;
    public GameObject sumStage;
    public SpriteRenderer[] sumDigits;
    public GameObject[] answers;
    public SpriteRenderer[] answerTens;
    public SpriteRenderer[] answerOnes;
    public GameObject closeButton;
    /// <summary>The digit pictures 0 to 9.</summary>
    public Sprite[] digits;

    private Action onPassed, onCancelled;
    private bool holding, shownResting;
    private float held;
    private int correctAnswer = -1;
    private double restUntil = double.NegativeInfinity;

    public bool IsOpen => GameObject.ActiveSelf;
    /// <summary>Seconds of the hold so far (the lock's fill shows it).</summary>
    public float HeldSeconds => held;
    public bool AskingSum => sumStage.ActiveSelf;
    public bool Resting => World.Time.RealTimeSinceStartup < restUntil;

    /// <summary>
    /// Opens the gate. <paramref name="passed"/> runs once when a grown-up gets through; <paramref name="cancelled"/>
    /// when the gate is shut without passing. Asked again while open, the newer request replaces the older one.
    /// </summary>
    public void Show(Action passed, Action cancelled)
    {
        onPassed = passed;
        onCancelled = cancelled;
        GameObject.SetActive(true);
        ToHoldStage();
    }

    /// <summary>Shuts the gate as if its close button were pressed.</summary>
    public void Cancel() => Close(passed: false);

    private void ToHoldStage()
    {
        holding = false;
        held = 0f;
        correctAnswer = -1;
        holdStage.SetActive(true);
        sumStage.SetActive(false);
        shownResting = Resting;
        holdPicture.Color = shownResting ? new Color(0.55f, 0.55f, 0.6f, 0.6f) : Color.White;
        ShowFill();
    }

    protected override void Update()
    {
        // The lock wakes up again when its rest is over.
        if (holdStage.ActiveSelf && Resting != shownResting) ToHoldStage();
        var pointer = Input;
        if (pointer.Down)
        {
            var hit = PickedObject();
            if (hit == closeButton) { Close(passed: false); return; }
            if (sumStage.ActiveSelf)
            {
                int i = Array.IndexOf(answers, hit);
                if (i >= 0) Answer(i);
                return;
            }
            holding = hit == holdTarget && !Resting;
            held = 0f;
        }
        else if (pointer.Held && holding)
        {
            // Sliding off the lock breaks the hold, as lifting the finger does.
            if (PickedObject() != holdTarget) { holding = false; held = 0f; }
            else held += Time.UnscaledDeltaTime;
            if (held >= HOLD_SECONDS) { holding = false; AskSum(); }
        }
        else if (!pointer.Held)
        {
            holding = false;
            held = 0f;
        }
        ShowFill();
    }

    private GameObject PickedObject()
    {
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(Input.Position), out var hit, 10f)) return null;
        return hit.Collider.Tag == TAG ? hit.Collider.GameObject : null;
    }

    private void ShowFill()
    {
        float t = Math.Clamp(held / HOLD_SECONDS, 0f, 1f);
        holdFill.Transform.LocalScale = new System.Numerics.Vector3(t, 1f, 1f);
    }

    private void AskSum()
    {
        int a = Random.Range(3, 10), b = Random.Range(3, 10);
        int sum = a + b;
        sumDigits[0].Sprite = digits[a];
        sumDigits[1].Sprite = digits[b];
        // Two wrong answers near the right one, so the size of a number gives nothing away.
        int[] offered = { sum, sum + Random.Range(1, 4), sum - Random.Range(1, 4) };
        correctAnswer = Random.Range(0, offered.Length);
        (offered[0], offered[correctAnswer]) = (offered[correctAnswer], offered[0]);
        for (int i = 0; i < answers.Length; i++)
        {
            int n = offered[i];
            answerTens[i].GameObject.SetActive(n >= 10);
            answerTens[i].Sprite = digits[n / 10 % 10];
            answerOnes[i].Sprite = digits[n % 10];
            var at = answerOnes[i].Transform.LocalPosition;
            answerOnes[i].Transform.LocalPosition = new System.Numerics.Vector3(n >= 10 ? -answerTens[i].Transform.LocalPosition.X : 0f, at.Y, at.Z);
        }
        holdStage.SetActive(false);
        sumStage.SetActive(true);
    }

    private void Answer(int i)
    {
        if (i == correctAnswer) { Close(passed: true); return; }
        restUntil = World.Time.RealTimeSinceStartup + REST_SECONDS;
        Close(passed: false);
    }

    private void Close(bool passed)
    {
        var action = passed ? onPassed : onCancelled;
        onPassed = onCancelled = null;
        holding = false;
        held = 0f;
        correctAnswer = -1;
        GameObject.SetActive(false);
        action?.Invoke();
    }
}
