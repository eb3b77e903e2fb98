#!/usr/bin/env bash
# Synthesises the landing flight's own sounds with sox: the rush of the wind past the plane, a loop that
# joins end to start without a seam, and the squeal of the tyres at touchdown.
set -euo pipefail
cd "$(dirname "$0")"
out=../../src/Brevanto.Client/Resources/Sounds
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rate=(-r 44100 -c 1)
tone() { local n=$1 len=$2; shift 2; sox -n "${rate[@]}" "$work/$n.wav" synth "$len" "$@"; }

tone wind_a 3.4 pinknoise sinc 180-2600 vol 0.8 tremolo 0.7 35
tone wind_b 3.4 brownnoise sinc 60-500 vol 0.6
sox -m "$work/wind_a.wav" "$work/wind_b.wav" "$work/wind.wav"
sox "$work/wind.wav" "$work/wind_tail.wav" trim 3.0 0.4
sox "$work/wind.wav" "$work/wind_body.wav" trim 0 3.0
sox -m "$work/wind_body.wav" "|sox $work/wind_tail.wav -p fade q 0 0.4 0.4 pad 0 2.6" "$work/wind_loop.wav"
sox "$work/wind_loop.wav" "$out/landing_wind.ogg" gain -n -4

tone squeal 0.55 sine 2100-1500 vol 0.5 fade q 0.01 0.55 0.4
tone scrub 0.55 whitenoise sinc 900-5000 vol 0.5 fade q 0.005 0.55 0.45
tone thump 0.25 sine 70-40 fade q 0.005 0.25 0.2
sox -m "$work/squeal.wav" "$work/scrub.wav" "$work/thump.wav" "$work/tire.wav"
sox "$work/tire.wav" "$out/landing_tire.ogg" gain -n -3
