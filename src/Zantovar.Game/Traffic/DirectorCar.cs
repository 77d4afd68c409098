namespace Zantovar.Game.Traffic;

/// <summary>The director's templates, named as its fields.</summary>
public enum DirectorCar
{
    mercenez,
    infinite_porscha,
    infinite_porschadestroy,
    infinite_ctchl,
    infinite_ctchr,
    fuel,
    fueldestroy,
}
