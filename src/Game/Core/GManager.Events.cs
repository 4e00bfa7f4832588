namespace SistersRoom.Game.Core;

// The events that each counter value runs once. The room's scenery, sounds and items they switch
// are wired in as those behaviours join the scene; each event already sets its one-shot flag.
public sealed partial class GManager
{
    private void story1Run() => story1 = true;

    private void story2Run() => story2 = true;

    private void story3Run() => story3 = true;

    private void story4Run() => story4 = true;

    private void story5Run() => story5 = true;

    private void story6Run()
    {
        PanelParentObj!.Require<PanelParentM>().LRArrow();
        tuchNo(false);
        endVar = 1;
        story6 = true;
    }

    private void FishOn() => fishOn = true;

    private void Chaos2Run() => chaos2 = true;

    private void Chaos3Run() => chaos3 = true;

    private void Chaos4Run() => chaos4 = true;

    private void Chaos5Run() => chaos5 = true;

    private void Chaos6Run() => chaos6 = true;

    private void Chaos7Run() => chaos7 = true;

    private void Chaos8Run() => chaos8 = true;

    private void Chaos9DoorFade()
    {
        if (PanelParentObj!.Require<PanelParentM>().playerDirection == PanelParentM.PlayerDirection.DOOR)
        {
            chaos9b = true;
        }
    }

    private void Chaos9Run() => chaos9 = true;

    private void Chaos10Run() => chaos10 = true;

    private void Chaos12Run() => chaos12 = true;

    private void ShowEndingAtWindow(int ending)
    {
    }
}
