namespace CityBrawl.Game.Content.Story;

/// <summary>
/// What one story level says: its title and intro, the two speakers of its conversation with
/// their lines (speaker 2 opens), the pre-fight dialogue (levels 1 to 4: the first speaker's
/// and the second speaker's lines and the number of steps) and the closing card.
/// </summary>
public sealed record StoryLevel(
    int Number,
    string Title,
    string Intro,
    string Speaker1,
    string Speaker1Line,
    string Speaker2,
    string Speaker2Line,
    string EnemyName,
    IReadOnlyList<string> FirstLines,
    IReadOnlyList<string> SecondLines,
    int DialogueSteps,
    string Ending)
{
    public bool HasDialogue => DialogueSteps > 0;
}
