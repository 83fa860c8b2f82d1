#!/usr/bin/env bash
# Turns the frames of a window run recorded with --record into a short H.264 video (MP4) and its poster picture.
#
#   tools/frames-to-mp4.sh FRAMES_DIR OUT.mp4 [FIRST_FRAME] [SECONDS] [WIDTH] [FILTERS]
#
# The frames were drawn at 60 a second of game time; the video keeps every second one (30 a second), from
# FIRST_FRAME (default 1) for SECONDS (default 4), scaled to WIDTH pixels wide (default 270, the height to match),
# small enough to ship. FILTERS, ffmpeg video filters applied before the scaling (e.g. crop=540:720:0:140), pick
# out or recolour a part. The poster, the video's first frame, is written beside it as OUT.png.
set -euo pipefail
if (($# < 2)); then
  sed -n '2,10p' "$0" >&2
  exit 2
fi
frames=$1 out=$2 first=${3:-1} seconds=${4:-4} width=${5:-270} filters=${6:-}
[[ -f "$frames/$(printf 'frame-%06d.png' "$first")" ]] || { echo "error: $frames has no frame $first" >&2; exit 2; }
command -v ffmpeg >/dev/null || { echo "error: ffmpeg is not installed (Debian package ffmpeg)" >&2; exit 2; }
ffmpeg -loglevel error -y -framerate 60 -start_number "$first" -i "$frames/frame-%06d.png" -t "$seconds" \
  -vf "fps=30,${filters:+$filters,}scale=$width:-2:flags=lanczos" -an -c:v libx264 -preset veryslow -crf 24 -pix_fmt yuv420p -movflags +faststart "$out"
ffmpeg -loglevel error -y -i "$out" -frames:v 1 "${out%.*}.png"
echo "$out: $(stat -c %s "$out") bytes; poster ${out%.*}.png"
