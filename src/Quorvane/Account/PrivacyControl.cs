using Quorvane.Core.Enums;
using Quorvane.Engine;
using Quorvane.Engine.Objects;
using Quorvane.UI;

namespace Quorvane.Account;

/// <summary>The consent scene: shows the consent page, and its own start button brings the page back after it was closed.</summary>
public sealed class PrivacyControl : Behaviour
{
    private GameObject? _page;
    private GameObject? _play;

    public override void Awake()
    {
        _page = transform.Find("GameDesc")?.gameObject;
        _play = transform.Find("ButtonPlay")?.gameObject;
        _page?.SetActive(true);
    }

    public override void Start()
    {
        if (_play != null)
            ToolsManager.OnClickAddListener(_play.transform, ShowPage, AudioClipType.ButtonPlay);
    }

    // The start button is only there while the page is closed; under the page it would show through.
    public override void LateUpdate()
    {
        if (_page != null && _play != null && _play.activeSelf == _page.activeSelf)
            _play.SetActive(!_page.activeSelf);
    }

    private void ShowPage() => _page?.SetActive(true);
}
