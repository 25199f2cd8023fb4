namespace Trio.Game.Shell.Panels;

/// <summary>One of the nine boxes: its cover shows while it is closed (state 0) and goes once it is opened (state 1).</summary>
public sealed class GirdItem : Component
{
    public int id;
    public int state;
    public GameObject? box;

    public void InitItem() => UpdateState(state);

    public void UpdateState(int newState)
    {
        state = newState;
        if (box is null)
        {
            return;
        }

        if (newState == 1)
        {
            box.SetActive(false);
        }
        else if (newState == 0)
        {
            box.SetActive(true);
        }
    }
}
