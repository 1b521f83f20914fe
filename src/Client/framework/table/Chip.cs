using System.Globalization;
using System.Numerics;

namespace Client.Framework.Table;

/// <summary>
/// A chip token of a denomination. It flies to a fixed place or chases a scene object, covering a fifth of the
/// remaining way every frame (not scaled by time), and on arrival lands, disappears or stays.
/// </summary>
public class Chip : Component
{
    /// <summary>Share of the remaining way covered per frame.</summary>
    public const float ApproachShare = 0.2f;
    public const float ArriveDistance = 0.1f;

    public ChipModel? chipModel;
    public int chipButtonKey;
    public bool belongsToPlayer;
    public Image? chipImage;
    public Animator? animator;
    public Text? chipValueText;
    public bool dealt;
    public Vector2 toTargetPos;
    /// <summary>When set, the chip chases this object's current position.</summary>
    public Transform? targetTransform;
    public Chip_OnReach_Efect chipOnReachEffect;

    public void Init(ChipModel chipModel, int chipButtonKey, bool belongsToPlayer)
    {
        this.chipModel = chipModel;
        this.chipButtonKey = chipButtonKey;
        this.belongsToPlayer = belongsToPlayer;
        if (chipImage is not null) chipImage.Sprite = ImageLoader.LoadSprite(chipModel?.image_url);
        if (chipValueText is not null)
        {
            chipValueText.Value = "";
            if (chipModel is not null && chipModel.value > 0) chipValueText.Value = chipModel.value.ToString(CultureInfo.InvariantCulture);
        }
        // Any angle from 0 to 360 degrees, both ends included.
        Transform.Rotation = Random.Shared.Next(0, 360_001) / 1000f;
        targetTransform = null;
    }

    public void PutChipWithAnimation(Vector2 startPosition, Vector2 targetPosition, Chip_OnReach_Efect chipOnReachEffect)
    {
        dealt = true;
        Transform.Position = startPosition;
        toTargetPos = targetPosition;
        this.chipOnReachEffect = chipOnReachEffect;
        animator?.SetTrigger("StartIdle");
    }

    /// <summary>Throws the chip after a scene object; it follows the object while the object moves.</summary>
    public void PutChipWithAnimation(Vector2 startPosition, Transform targetTransform, Chip_OnReach_Efect chipOnReachEffect)
    {
        dealt = true;
        Transform.Position = startPosition;
        this.targetTransform = targetTransform;
        this.chipOnReachEffect = chipOnReachEffect;
        animator?.SetTrigger("StartIdle");
    }

    public void SetOnReachEffect()
    {
        switch (chipOnReachEffect)
        {
            case Chip_OnReach_Efect.Disappear:
                Object.SetActive(false);
                break;
            case Chip_OnReach_Efect.LandAnimation:
                animator?.SetTrigger("StartLanding");
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (!dealt) return;
        var target = targetTransform;
        if (target is not null && !target.Object.IsDestroyed) toTargetPos = target.Position;
        var p = Transform.Position;
        p += (toTargetPos - p) * ApproachShare;
        Transform.Position = p;
        dealt = Vector2.Distance(p, toTargetPos) > ArriveDistance;
        if (!dealt) SetOnReachEffect();
    }
}
