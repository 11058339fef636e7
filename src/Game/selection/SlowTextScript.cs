using RocketEngine;

namespace RocketWorkshop;

/// <summary>Types out its own label's text one character at a time.</summary>
public class SlowTextScript : Script
{
    private const float CharacterDelay = 0.07f;

    private Label? txt;
    private string story = "";

    protected override void OnCreate()
    {
        txt = GetComponent<Label>();
        story = txt!.Text;
        txt.Text = "";
        StartSequence(PlayText());
    }

    private IEnumerator<Wait> PlayText()
    {
        // Each character is due 0.07 s after the one before it, counted from the first: a wait that ends inside
        // a frame shows its character in that frame's step, and the part of the frame it overran is taken off
        // the next wait instead of piling up (at 60 fps a bare 0.07 s wait would take five frames, 0.083 s).
        double due = Time.PreciseNow;
        foreach (char c in story)
        {
            // Read afresh: text set by someone else meanwhile keeps what they wrote.
            txt!.Text += c;
            due += CharacterDelay;
            yield return Wait.Seconds((float)(due - Time.PreciseNow));
        }
    }
}
