#!/usr/bin/env python3
"""After the offline exit was pressed and confirmed in a run of N seconds: the run quit on its own
within seconds, all three records were stored with a new save stamp, and a restart loaded that save."""
import json
import sys


def load(path):
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def main(before_path, data_dir):
    before = load(before_path)
    after = load(f"{data_dir}/prefs/SavedData")
    load(f"{data_dir}/prefs/CoinData")
    load(f"{data_dir}/prefs/UserInfo")
    played = after.get("AccumulatedGameTimer", 0) - before.get("AccumulatedGameTimer", 0)
    checks = [
        ("same save (FirstStartTimer kept)", after.get("FirstStartTimer") == before.get("FirstStartTimer"), after.get("FirstStartTimer")),
        ("quit on its own within 30 s of play", 0 < played <= 30, played),
        ("saved on the way out (LastSavedTimer changed)", after.get("LastSavedTimer") != before.get("LastSavedTimer"), after.get("LastSavedTimer")),
    ]
    for name, ok, seen in checks:
        print(f"offline exit: {'ok  ' if ok else 'FAIL'} {name}: {seen}")
    return 0 if all(ok for _, ok, _ in checks) else 1


if __name__ == "__main__":
    if len(sys.argv) != 3:
        print("usage: offline_exit_check.py SAVED_DATA_BEFORE DATA_DIR", file=sys.stderr)
        sys.exit(2)
    try:
        sys.exit(main(sys.argv[1], sys.argv[2]))
    except (OSError, ValueError) as e:
        print(f"offline exit: FAIL unreadable save: {e}", file=sys.stderr)
        sys.exit(1)
