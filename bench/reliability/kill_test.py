#!/usr/bin/env python3
"""
Kills a playing headless game with SIGKILL at random moments, again and again on one data
folder, then checks after each kill what the disk holds: every record must load, and the
crystal balance on disk must be one the game really had within the last second of play.

usage: kill_test.py [ROUNDS]   (run from the repository root after a Release build)
"""
import json
import os
import random
import signal
import subprocess
import sys
import tempfile
import time

DESKTOP = ["dotnet", "src/Quorvane.Desktop/bin/Release/net10.0/Quorvane.Desktop.dll"]


def stored(prefs, key):
    path = os.path.join(prefs, key)
    if not os.path.exists(path):
        return None
    with open(path, encoding="utf-8") as f:
        return json.loads(f.read())


def run_and_kill(data, seconds_alive):
    env = dict(os.environ, QUORVANE_PROGRESS_PROBE="1")
    proc = subprocess.Popen(DESKTOP + ["--headless", "--autoplay", "--seconds", "100000", "--data-dir", data],
                            stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, env=env, text=True)
    samples = []
    deadline = time.monotonic() + seconds_alive
    for line in proc.stdout:
        if line.startswith("progress "):
            parts = dict(p.split("=") for p in line.split()[1:])
            samples.append((float(parts["t"]), float(parts["coins"])))
        if time.monotonic() >= deadline:
            break
    proc.send_signal(signal.SIGKILL)
    # What the pipe still holds was printed before the kill.
    rest = proc.stdout.read()
    for line in rest.splitlines():
        if line.startswith("progress "):
            parts = dict(p.split("=") for p in line.split()[1:])
            samples.append((float(parts["t"]), float(parts["coins"])))
    proc.wait()
    return samples


def main():
    rounds = int(sys.argv[1]) if len(sys.argv) > 1 else 20
    rng = random.Random(11)
    data = tempfile.mkdtemp(prefix="quorvane-kill-")
    prefs = os.path.join(data, "prefs")
    worst_age, worst_loss, failures = 0.0, 0.0, 0
    for i in range(rounds):
        samples = run_and_kill(data, rng.uniform(2.0, 6.0))
        aside = [f for f in os.listdir(prefs) if ".unreadable-" in f] if os.path.isdir(prefs) else []
        records = {k: stored(prefs, k) for k in ("UserInfo", "CoinData", "SavedData")}
        if aside or any(v is None for v in records.values()) or not samples:
            failures += 1
            print(f"round {i + 1}: FAIL aside={aside} missing={[k for k, v in records.items() if v is None]} samples={len(samples)}")
            continue
        coins = float(records["CoinData"]["GoldenCoin"])
        t_last, coins_last = samples[-1]
        matches = [t for t, c in samples if c == coins]
        age = t_last - max(matches) if matches else float("inf")
        loss = coins_last - coins
        worst_age, worst_loss = max(worst_age, age), max(worst_loss, loss)
        ok = age <= 1.0 + 1.0 / 45 + 1e-6
        failures += 0 if ok else 1
        print(f"round {i + 1}: played to t={t_last:.2f}s, disk holds the balance of {age:.3f}s before the end, "
              f"{loss:.0f} crystals behind ({'ok' if ok else 'FAIL'})")
    print(f"{rounds} kills: worst age {worst_age:.3f}s, worst loss {worst_loss:.0f} crystals, {failures} failures")
    return 1 if failures else 0


if __name__ == "__main__":
    sys.exit(main())
