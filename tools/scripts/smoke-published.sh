#!/usr/bin/env bash
# Copies the Linux build to a folder of its own and starts it on a virtual display, from elsewhere, until its start
# screen is up. It proves the self-contained build carries everything it needs (runtime, native libraries, data).
set -euo pipefail
cd "$(dirname "$0")/../.."
build="artifacts/publish/linux-x64"
[ -x "$build/Marrowvale.Desktop" ] || tools/scripts/publish.sh linux-x64 >/dev/null
place=$(mktemp -d)
trap 'kill "${game:-0}" "${display_pid:-0}" 2>/dev/null || true; rm -rf "$place"' EXIT
cp -r "$build" "$place/game"
mkdir "$place/data"

# The server writes its display number once it is ready for clients.
Xvfb -displayfd 4 -screen 0 720x1280x24 -nolisten tcp 4>"$place/display" 2>/dev/null &
display_pid=$!
for _ in $(seq 1 100); do [ -s "$place/display" ] && break; sleep 0.1; done
number=$(tr -d '[:space:]' <"$place/display")
[ -n "$number" ] || { echo "Xvfb did not start." >&2; exit 1; }
log="$place/log"
# Started from another working folder, with no .NET on its path, so nothing is found by accident.
(cd / && env -i HOME="$place" DISPLAY=":$number" PATH=/usr/bin:/bin \
  "$place/game/Marrowvale.Desktop" --data-dir "$place/data" --size 360x640 --verbose >"$log" 2>&1) &
game=$!
for _ in $(seq 1 120); do
  if grep -q "GOTO SCENE 2" "$log"; then
    echo "The published build started from $place/game and reached the start screen."
    exit 0
  fi
  kill -0 "$game" 2>/dev/null || break
  sleep 0.5
done
echo "The published build did not reach its start screen:" >&2
tail -20 "$log" >&2
exit 1
