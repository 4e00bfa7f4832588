namespace SistersRoom.Game.Gimmicks;

/// <summary>A picture that slides up and down under the pointer like a drawer, between world
/// heights −22 and 35, without counting anything: the memo under the shelf.</summary>
public sealed class TalkImgM : VerticalDragM
{
    public const float LowestHeight = -22;

    public const float HighestHeight = 35;

    public override void Start() => defaultPos = Transform.LocalPosition;

    public void ReHikiObj() => PutBack();

    protected override float Limit(float y) => Math.Clamp(y, LowestHeight, HighestHeight);
}
