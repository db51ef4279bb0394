/*
 * Plays the tutorial from the guide's entry to its closing animation and counts the completion
 * event. The constructor builds the tutorial and subscribes the counter; a test calls Show, steps
 * past the entry, then presses Next and waits out the pop-up for each line. Next is hidden while a
 * line pops up, so a press has to follow that wait.
 */
using Varnholt.Game.Tutorial;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Battle.Tutorial;

public sealed class TutorialManagerTests : IDisposable
{
    // The guide's entry of 1.5 s and a line's pop-up of 0.3 s, with a few frames to spare.
    private const int EntryFrames = 90 + 18 + 3;
    private const int PopFrames = 18 + 3;

    private readonly ShellHost shell = new();
    private readonly TutorialManager tutorial;
    private int completed;

    public TutorialManagerTests()
    {
        tutorial = TutorialBuilder.Build(shell.Engine, null);
        tutorial.OnTutorialCompleteEvent += () => completed++;
    }

    public void Dispose() => shell.Dispose();

    private GameObject Next => tutorial.NextBtn!;

    /// <summary>
    /// Empty text stands for a hidden bubble, so one comparison checks both visibility and wording.
    /// </summary>
    private string Shown => tutorial.TalkManager!.GameObject.ActiveSelf ? tutorial.TalkManager.TalkText!.text : "";

    private void PressNext()
    {
        shell.Press(Next);
        shell.Release(Next);
    }

    [Fact]
    public void The_guide_enters_with_its_sound_and_pops_up_the_first_line_with_the_Next_button()
    {
        tutorial.Show();

        shell.Host.Step(20);
        Assert.Contains(TutorialBuilder.GuideSound, shell.SoundsPlayed());
        Assert.Equal("", Shown);

        // Frame 100 lies after the 90-frame entry but within the 18-frame pop-up: the line is
        // there, the button isn't yet.
        shell.Host.Step(100 - 20);
        Assert.Equal(tutorial.Contents[0], Shown);
        Assert.False(Next.ActiveSelf);

        shell.Host.Step(PopFrames);
        Assert.True(Next.ActiveSelf);
    }

    [Fact]
    public void Next_steps_through_the_ten_lines_then_the_closing_animation_completes_the_tutorial_once()
    {
        tutorial.Show();
        shell.Host.Step(EntryFrames);

        for (var line = 0; line < 10; line++)
        {
            Assert.Equal(tutorial.Contents[line], Shown);
            Assert.True(Next.ActiveSelf);
            // Counted from zero, the title shows from the third line on, and the second animator
            // leaves its default state from the sixth.
            Assert.Equal(line >= 2, tutorial.TutorialTitle!.ActiveSelf);
            Assert.Equal(line >= 5 ? TutorialManager.OutState : "Default", tutorial.TutorialAnim!.CurrentStateName);

            PressNext();
            Assert.False(Next.ActiveSelf);
            shell.Host.Step(PopFrames);
        }

        Assert.Equal("", Shown);
        Assert.Equal(TutorialManager.EndState, tutorial.Anim!.CurrentStateName);
        // The closing animation has only begun here. Completion falls within the next 40 frames,
        // and 120 more prove that it isn't repeated.
        Assert.Equal(0, completed);

        shell.Host.Step(40);
        Assert.Equal(1, completed);
        shell.Host.Step(120);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_lines_are_ten_and_the_fifth_keeps_its_trailing_space()
    {
        Assert.Equal(10, tutorial.Contents.Count);
        Assert.Equal("그게 뭐냐면... 음... ", tutorial.Contents[4]);
        Assert.StartsWith("왜이렇게 늦었어?!\r\n", tutorial.Contents[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Showing_the_tutorial_again_starts_from_the_first_line()
    {
        tutorial.Show();
        shell.Host.Step(EntryFrames);
        for (var line = 0; line < 10; line++)
        {
            PressNext();
            shell.Host.Step(PopFrames);
        }
        shell.Host.Step(60);
        tutorial.Hide();

        tutorial.Show();
        Assert.Equal(0, tutorial.ContentsIndex);
        shell.Host.Step(EntryFrames);

        Assert.Equal(tutorial.Contents[0], Shown);
        // Still one, because the second showing has only reached its first line.
        Assert.Equal(1, completed);
    }
}
