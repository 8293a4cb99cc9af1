#!/usr/bin/env python3
"""Fails unless the bot's save in DIR shows a finished tutorial, a lost field, the orange kind unlocked, every advert boost granted and an accelerator bought;
with --activated, only that the magic array was activated (the later game, which a bot that spends everything as it comes never reaches)."""
import json
import sys


def load(path):
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def activated(data_dir):
    seen = load(f"{data_dir}/prefs/SavedData").get("MagicArrayNum")
    return [("magic array activated (MagicArrayNum >= 1)", isinstance(seen, int) and seen >= 1, seen)]


def early(data_dir):
    saved = load(f"{data_dir}/prefs/SavedData")
    coins = load(f"{data_dir}/prefs/CoinData")
    orange = next((e.get("Value", {}) for e in coins.get("BuildingDatas", []) if e.get("Key") == 1002), {})
    checks = [
        ("tutorial finished (Novice End)", saved.get("Novice") == "End", saved.get("Novice")),
        ("field lost at least once (KillNum >= 1)", isinstance(saved.get("KillNum"), int) and saved["KillNum"] >= 1, saved.get("KillNum")),
        ("orange kind 1002 unlocked (S U)", orange.get("S") == "U", orange.get("S")),
    ]
    for end, count in (("DoubleSpeedTimer", "ADGameDoubleSpeedDayCount"),
                       ("DoubleAttTimer", "ADGameDoubleAttDayCount"),
                       ("StartWaveTimer", "ADGameStartWaveDayCount")):
        checks.append((f"boost granted ({end} set, {count} > 0)",
                       isinstance(saved.get(end), int) and saved[end] > 0 and isinstance(saved.get(count), int) and saved[count] > 0,
                       (saved.get(end), saved.get(count))))
    bought = [e.get("Key") for e in saved.get("AcceleratorDatas", []) if (e.get("Value", {}).get("C") or 0) > 0]
    checks.append(("an accelerator bought (some AcceleratorDatas C > 0)", len(bought) > 0, bought))
    return checks


def main(data_dir, late):
    checks = activated(data_dir) if late else early(data_dir)
    for name, ok, seen in checks:
        print(f"autoplay: {'ok  ' if ok else 'FAIL'} {name}: {seen}")
    return 0 if all(ok for _, ok, _ in checks) else 1


if __name__ == "__main__":
    args = sys.argv[1:]
    late = args[:1] == ["--activated"]
    if late:
        args = args[1:]
    if len(args) != 1:
        print("usage: autoplay_check.py [--activated] DATA_DIR", file=sys.stderr)
        sys.exit(2)
    try:
        sys.exit(main(args[0], late))
    except (OSError, ValueError) as e:
        print(f"autoplay: FAIL unreadable save: {e}", file=sys.stderr)
        sys.exit(1)
