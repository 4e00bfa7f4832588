namespace SistersRoom.Game.Presentation;

/// <summary>Ids of the feedback pictures: paths under assets/pictures without ".svg".</summary>
public static class FeedbackPictures
{
    /// <summary>The glint of a reward, 200 × 200: a warm star of light that flares once.</summary>
    public const string Glint = "common/feedback/glint";

    /// <summary>The brief light over a room object that is pressed, 200 × 200: a soft warm oval.</summary>
    public const string Highlight = "common/feedback/highlight";
}
