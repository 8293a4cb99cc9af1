using Quorvane.Engine.Hosting;
using Quorvane.Engine.Scenes;

namespace Quorvane.Engine.UI.Drawing;

/// <summary>
/// The live root canvases of a run, bottom to top: ascending sorting order, scene order among
/// equals (the active scene's, then the ones kept across loads). Drawing, hit tests and keyboard
/// focus all read the canvases in this order.
/// </summary>
public static class CanvasOrder
{
    /// <summary>Refills <paramref name="into"/> with the run's active root canvases, bottom first.</summary>
    public static void Gather(EngineRuntime runtime, List<Canvas> into)
    {
        into.Clear();
        Add(runtime.Scenes.activeScene, into);
        Add(runtime.Scenes.persistentScene, into);
        Sort(into);
    }

    private static void Add(Scene scene, List<Canvas> into)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i].GetComponent<Canvas>();
            if (canvas is not null && canvas.isActiveAndEnabled)
                into.Add(canvas);
        }
    }

    // Insertion sort: stable, in place, and the list is a handful of canvases.
    private static void Sort(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
