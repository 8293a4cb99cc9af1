using Quorvane.Core.Enums;

namespace Quorvane.Core.Callbacks;

// The callback family: results of user decisions and of asynchronous work come back through these.
// A null callback means no one is notified.

public delegate void CallbackFun();

public delegate void CallbackFun0(CallbackType type);

public delegate void CallbackFun1(CallbackType type, double value);

public delegate void CallbackFun2(int value);

public delegate void CallbackFun3(int value1, int value2);

public delegate void CallbackFun4(bool ret, string str);

/// <summary>HTTP completion: success flag, body or error text, the caller's tag.</summary>
public delegate void CallbackFun5(bool ret, string str, int value);

public delegate void CallbackFun8(string data);

public delegate void CallbackFun9(UnlockType type, int id);

public delegate void CallbackFun10(int value1, int value2, int value3);

public delegate void CallbackFun11(EffectType value1, int value2);

public delegate void CallbackFunType(FunType type);

/// <summary>Hold-to-repeat: keeps repeating while it returns true.</summary>
public delegate bool CallbackButtonFun1();

public delegate bool CallbackButtonFun2(int value1, int value2);

/// <summary>Binder that reports a view and an object.</summary>
public delegate void CallbackFun7(ViewType vi, Quorvane.Engine.Objects.GameObject? go);

/// <summary>Binder that reports the pressed object.</summary>
public delegate void CallbackFunGo(Quorvane.Engine.Objects.GameObject? go);

/// <summary>Binder that reports the pressed object and a number.</summary>
public delegate void CallbackFunGoID(Quorvane.Engine.Objects.GameObject? go, int value);
