using Lumeko.Engine;

namespace Lumeko.Game;

/// <summary>
/// Sits before <see cref="QnUtils"/> on the SDK's node and, when the node is first activated,
/// gives it the widget and native advert templates that the SDK draws in code.
/// </summary>
public sealed class QnUtilsTemplates : Component
{
    protected override void Awake()
    {
        var qn = GetComponent<QnUtils>();
        if (qn != null && qn.moreGamesWidgetPrefab == null) SdkTemplates.Assign(qn);
    }
}
