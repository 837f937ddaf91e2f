/*
 * Maps each tile style to the frame and title colours that MagicBeanRewardFrame paints. A style
 * with no entry is skipped there and the tile keeps its colours, so a missing one goes unseen
 * rather than failing.
 */
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Game.Activities;

/// <summary>The reward board's tile styles.</summary>
public class MagicBeanUIConfig
{
    public SerializedDictionary<MagicBeanDailyRewardUI, MagicBeanUIFrame> uiMap = new()
    {
        [MagicBeanDailyRewardUI.Green] = new MagicBeanUIFrame { frame = new Color(0.3f, 0.7f, 0.35f), title = new Color(0.2f, 0.5f, 0.25f) },
        [MagicBeanDailyRewardUI.Yellow] = new MagicBeanUIFrame { frame = new Color(0.95f, 0.78f, 0.25f), title = new Color(0.75f, 0.55f, 0.1f) },
        [MagicBeanDailyRewardUI.Blue] = new MagicBeanUIFrame { frame = new Color(0.3f, 0.55f, 0.95f), title = new Color(0.2f, 0.35f, 0.75f) },
    };
}
