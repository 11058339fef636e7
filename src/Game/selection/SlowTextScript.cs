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
        foreach (char c in story)
        {
            // Read afresh: text set by someone else meanwhile keeps what they wrote.
            txt!.Text += c;
            yield return Wait.Seconds(CharacterDelay);
        }
    }
}
