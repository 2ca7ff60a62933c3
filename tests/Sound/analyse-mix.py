#!/usr/bin/env python3
"""Figures of the recordings made by record-mix: peak, loudness, full-scale samples and gaps, read against the
events of the game's stamped log. Exits 1 when a recording breaks the mix's promises.

Usage: analyse-mix.py OUT_DIR [NAME ...]   (names: menu fight two-players muted)
"""
import array
import json
import math
import os
import statistics
import sys

RATE = 44100
FULL = 32767             # an s16 sample at or beyond this is at full scale
QUIET = 3                # about -80 dBFS: at or below it a stretch counts as silence
GAP_MS = 2.0             # music may not fall silent for longer than this


def db(level):
    return 20 * math.log10(level / 32768) if level > 0 else float("-inf")


def load(out, name):
    samples = array.array("h")
    with open(os.path.join(out, name + ".raw"), "rb") as f:
        samples.frombytes(f.read())
    if sys.byteorder != "little":
        samples.byteswap()
    frames = len(samples) // 2
    level = array.array("i", (max(abs(samples[2 * i]), abs(samples[2 * i + 1])) for i in range(frames)))
    start = float(open(os.path.join(out, name + ".start")).read().strip().replace(",", "."))
    events = []
    for line in open(os.path.join(out, name + ".log"), errors="replace"):
        stamp, _, text = line.rstrip("\n").partition(" ")
        try:
            events.append((float(stamp.replace(",", ".")) - start, text))
        except ValueError:
            pass
    return samples, level, events


def rms_db(samples, a, b):
    """Loudness of frames a..b (both channels), in dBFS."""
    a, b = max(0, a), min(len(samples) // 2, b)
    if b <= a:
        return float("-inf")
    total = 0
    for i in range(2 * a, 2 * b):
        total += samples[i] * samples[i]
    mean = total / (2 * (b - a))
    return 10 * math.log10(mean / 32768 ** 2) if mean > 0 else float("-inf")


def windows_db(samples, a, b, size):
    return [rms_db(samples, i, i + size) for i in range(max(0, a), min(len(samples) // 2, b) - size + 1, size)]


def event_time(events, text):
    for t, line in events:
        if text in line:
            return t
    return None


def figures(name, samples, level):
    frames = len(level)
    first = next((i for i in range(frames) if level[i] > QUIET), None)
    last = next((i for i in range(frames - 1, -1, -1) if level[i] > QUIET), None)
    full = sum(1 for s in samples if s >= FULL or s <= -FULL - 1)
    run = longest = 0
    clipped_seconds = set()
    for i in range(frames):
        if level[i] >= FULL:
            run += 1
            longest = max(longest, run)
            clipped_seconds.add(i // RATE)
        else:
            run = 0
    f = {
        "seconds": round(frames / RATE, 2),
        "peak_dbfs": round(db(max(level) if frames else 0), 2),
        "full_scale_samples": full,
        "longest_full_scale_run": longest,
        "seconds_with_clipping": len(clipped_seconds),
    }
    if first is None:
        f.update(rms_dbfs=float("-inf"), gaps_over_2ms=0, longest_gap_ms=0.0)
        return f, None, None
    f["rms_dbfs"] = round(rms_db(samples, first, last + 1), 2)
    return f, first, last


def gaps(level, a, b):
    """Silent stretches longer than GAP_MS between frames a and b: (start seconds, length ms)."""
    found, run = [], 0
    for i in range(a, b):
        if level[i] <= QUIET:
            run += 1
        else:
            if run * 1000 / RATE > GAP_MS:
                found.append(((i - run) / RATE, run * 1000 / RATE))
            run = 0
    return found


def main():
    out = sys.argv[1]
    names = sys.argv[2:] or ["menu", "fight", "two-players", "muted"]
    report, problems = {}, []
    for name in names:
        samples, level, events = load(out, name)
        f, first, last = figures(name, samples, level)
        if f["full_scale_samples"]:
            problems.append(f"{name}: {f['full_scale_samples']} samples at full scale")
        if first is None:
            problems.append(f"{name}: the recording is silent")
            report[name] = f
            continue

        if name in ("menu", "fight"):
            # From a second after the first sound to a second before the last (start-up and shut-down aside).
            g = gaps(level, first + RATE, last - RATE)
            f["gaps_over_2ms"] = len(g)
            f["longest_gap_ms"] = round(max((ms for _, ms in g), default=0.0), 2)
            f["gaps_at_s"] = [round(t, 2) for t, _ in g[:12]]
            if name == "menu" and g:
                problems.append(f"menu: {len(g)} gaps over {GAP_MS} ms in the music, the longest {f['longest_gap_ms']} ms")

        if name == "fight":
            begun = event_time(events, "Scene loaded: duel")
            touches = [t for t, line in events if line.endswith("transparent")]
            f["fight_starts_at_s"] = round(begun, 2) if begun is not None else None
            if begun is not None:
                a = int((begun + 1) * RATE)
                f["fight_rms_dbfs"] = round(rms_db(samples, a, last + 1), 2)
                f["fight_loudest_second_dbfs"] = round(max(windows_db(samples, a, last + 1, RATE), default=float("-inf")), 2)
                quiet = [w for w in windows_db(samples, a, last + 1, RATE // 10)]
                f["fight_quietest_100ms_dbfs"] = round(min(quiet), 2) if quiet else None
            f["field_touch_lines"] = len(touches)
            if touches:
                t = touches[0]
                a, b = int(t * RATE) - RATE // 10, int((t + 2) * RATE)
                f["field_touch_at_s"] = round(t, 2)
                f["after_touch_peak_dbfs"] = round(db(max(level[max(0, a):b])), 2)
                f["after_touch_loudest_100ms_dbfs"] = round(max(windows_db(samples, a, b, RATE // 10)), 2)
            else:
                problems.append("fight: the fighter never touched the electric field")

        if name == "two-players":
            touch = event_time(events, "transparent")
            if touch is None:
                problems.append("two-players: the fighter never touched the electric field, so no round ended")
            else:
                size = RATE // 10
                bed = windows_db(samples, int((touch - 3) * RATE), int((touch - 0.3) * RATE), size)
                end = windows_db(samples, int((touch + 0.4) * RATE), int((touch + 6) * RATE), size)
                bed_db = statistics.median(bed) if bed else float("-inf")
                end_db = max(end) if end else float("-inf")
                f["field_touch_at_s"] = round(touch, 2)
                f["before_end_median_100ms_dbfs"] = round(bed_db, 2)
                f["end_loudest_100ms_dbfs"] = round(end_db, 2)
                if end_db < -40 or end_db - bed_db < 10:
                    problems.append(f"two-players: the round end is silent (loudest {end_db:.1f} dBFS against {bed_db:.1f} before it)")

        if name == "muted":
            mute = event_time(events, "Son = 0")
            if mute is None:
                problems.append("muted: the sound was never switched off")
            else:
                a = int((mute + 0.25) * RATE)
                rest = level[a:max(a, len(level) - RATE // 2)]
                f["switched_off_at_s"] = round(mute, 2)
                f["after_off_peak_dbfs"] = round(db(max(rest)) if rest else float("-inf"), 2)
                before = level[max(0, int((mute - 2) * RATE)):int((mute - 0.2) * RATE)]
                cut = level[max(0, int((mute - 0.2) * RATE)):a]
                step = lambda xs: max((abs(xs[i + 1] - xs[i]) for i in range(len(xs) - 1)), default=0)
                f["largest_step_at_cut"] = round(step(cut) / 32768, 4)
                f["largest_step_in_music"] = round(step(before) / 32768, 4)
                if rest and max(rest) > 3:
                    problems.append(f"muted: sound after the switch-off, peak {f['after_off_peak_dbfs']} dBFS")
        report[name] = f

    if "menu" in report and "fight" in report and "fight_rms_dbfs" in report["fight"]:
        report["fight_minus_menu_db"] = round(report["fight"]["fight_rms_dbfs"] - report["menu"]["rms_dbfs"], 2)

    for name, f in report.items():
        if isinstance(f, dict):
            print(f"{name}:")
            for k, v in f.items():
                print(f"  {k}: {v}")
        else:
            print(f"{name}: {f}")
    with open(os.path.join(out, "figures.json"), "w") as j:
        json.dump(report, j, indent=2)
    for p in problems:
        print("PROBLEM: " + p)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
