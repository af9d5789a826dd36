#!/usr/bin/env bash
# Installs the system libraries the game needs on Debian or Ubuntu when they are missing. Elsewhere it does nothing:
# the README says what to install by hand.
set -euo pipefail

runtime=(libgl1 libegl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2
  libxss1 libxtst6 libfontconfig1 fonts-noto-cjk)
testing=(xvfb xauth xdotool)

wanted=("${runtime[@]}")
[ "${1:-}" = "--test" ] && wanted+=("${testing[@]}")

command -v dpkg-query >/dev/null 2>&1 || exit 0
missing=()
for package in "${wanted[@]}"; do
  dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
done
[ ${#missing[@]} -eq 0 ] && exit 0

echo "Installing: ${missing[*]}"
sudo=""
[ "$(id -u)" -ne 0 ] && sudo="sudo"
$sudo apt-get update -qq
DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
