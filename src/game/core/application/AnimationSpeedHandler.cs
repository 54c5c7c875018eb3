using ZarnGames.Framework;

namespace ZarnGames;

/// <summary>Scales the speed of the animator on its object by the remotely tunable factor.</summary>
public sealed class AnimationSpeedHandler : Behaviour
{
    private Animator? _animator;
    private float initialAnimationSpeed;

    protected override void OnCreate()
    {
        _animator = Find<Animator>();
        if (_animator is not null)
        {
            initialAnimationSpeed = _animator.Speed;
            _animator.Speed = initialAnimationSpeed * ZarnFramework.Settings.AnimationSpeedMultiplier;
        }
    }
}
